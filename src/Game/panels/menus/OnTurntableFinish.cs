/// <summary>Called with the picked row id when the wheel's arrow has stopped.</summary>
public delegate void OnTurntableFinish(int id);

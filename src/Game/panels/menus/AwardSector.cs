/// <summary>One sector of the wheel as the spinner aims into it: the row id and its angles, degrees clockwise from straight up.</summary>
public readonly record struct AwardSector(int id, float startAngle, float endAngle);

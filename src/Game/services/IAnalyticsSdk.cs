/// <summary>The primary analytics service: custom events, level start/finish/fail, pay, and the app's life-cycle notices.</summary>
public interface IAnalyticsSdk
{
    void Init(string appKey, string channel);

    void SetLogEnabled(bool enabled);

    void Event(string name);

    void StartLevel(string levelId);

    void FinishLevel(string levelId);

    void FailLevel(string levelId);

    void Pay(double cash, int source, double coin);

    void OnPause();

    void OnResume();

    void OnKillProcess();
}

namespace Game.Tests.Framework;

/// <summary>A manager the scene lacks, made by its first Instance read.</summary>
public class CreatedManager : MonoSingleton<CreatedManager>
{
    public int AwakeCount { get; private set; }

    protected override void Awake() => AwakeCount++;
}

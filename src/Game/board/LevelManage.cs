/// <summary>
/// Modes, levels, level states, stars and achievement chains. Start-up adds it to the root object once every
/// table is read, since it builds the level data from the level tables before its first frame.
/// </summary>
public class LevelManage : MonoSingleton<LevelManage>
{
}

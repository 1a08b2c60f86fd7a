/// <summary>
/// The mode skins, authored in <see cref="modeUIList"/> on the board object and looked up by mode; the first entry
/// of a mode wins. The table is filled once, before the manager's first frame or at the first look-up.
/// </summary>
public class ModeUiMgr : MonoSingleton<ModeUiMgr>
{
    [NotSerialized]
    public Dictionary<GameMode, ModeUI> modeUIDic = new();

    public List<ModeUI> modeUIList = new();

    private bool filled;

    protected override void Start() => InitModeUIDic();

    public void InitModeUIDic()
    {
        if (filled)
            return;
        filled = true;
        foreach (var entry in modeUIList)
            modeUIDic.TryAdd(entry.gameMode, entry);
    }

    /// <summary>The skin of <paramref name="mode"/>, or none when the list has no entry for it.</summary>
    public ModeUI? GetModeUI(GameMode mode)
    {
        InitModeUIDic();
        return modeUIDic.TryGetValue(mode, out var skin) ? skin : null;
    }
}

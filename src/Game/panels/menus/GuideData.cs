using System.Numerics;

/// <summary>
/// One step of the first-game tutorial and the block that belongs to it: where the board makes the block and with
/// which number, in which step it may be dragged and where to, the step's hint and the finger's clips. The hint is a
/// language-table id (<see cref="hiteStr"/>), shown in the current language; the two fixed-language texts are kept
/// for steps written without one.
/// </summary>
public struct GuideData
{
    /// <summary>The step in which this block may be touched (it reacts while the tutorial's index is this + 1).</summary>
    public int guide_index;

    /// <summary>True: the step is a move to the target without a merge; false: it ends with a merge.</summary>
    public bool isGuide_move;

    public int x;
    public int y;

    /// <summary>The block's number; 0 lets the board draw one.</summary>
    public int gridType;

    /// <summary>Where the finger's press begins, relative to the centre of the block's tile (board units).</summary>
    public Vector3 initPos;

    public int target_x;

    /// <summary>Row of the target: a move must end there; a merge drop is taken one row higher, on the partner.</summary>
    public int target_y;

    public bool isJump;
    public bool isEndIndex;

    /// <summary>Language-table id of the step's hint.</summary>
    public string hiteStr;

    public string hiteStr_Chinese;
    public string hiteStr_English;

    /// <summary>The finger's clip after the press frames (it shows the drag) and after the lift frames (it goes back).</summary>
    public string animName;

    public string animName_back;
}

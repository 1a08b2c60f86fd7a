using System.Globalization;
using System.Numerics;

/// <summary>
/// The wheel's spinner, on the wheel panel's object. A spin rolls 1 to 100 against the sectors' weights, aims at a
/// random angle at least 1.5 degrees inside the picked sector, turns the arrow up to full speed over a second, keeps
/// it there until 3 seconds have passed and then eases onto the stop angle five whole turns on; when less than a
/// degree is left every listener hears the picked row id. The per-frame step runs whether the panel shows or not.
/// Angles are clockwise from straight up; the arrow's own rotation is anticlockwise, hence the signs.
/// </summary>
public class LuckyTurntableMgr : Behaviour
{
    public Transform? sp_arrow;
    public OnTurntableFinish? OnTurntableFinished;
    public TurntableState curState = TurntableState.None;
    public float extraTurns = 5f;
    public float endAngle;
    public float accelerateTime = 1f;
    public float spinTime = 3f;
    public float curAngle;
    public float timer;
    public float speedRate;
    public int velocity = 3000;
    public int awardId;
    public Dictionary<int, AwardSector> sectorDic = new();

    /// <summary>The generator of the rolls and stop angles, seeded once before the first frame; tests replace it.</summary>
    internal System.Random random = new(GameTools.GetRandomSeed());

    private bool sectorsReady;

    public TurntableState CurState => curState;

    /// <summary>The stop angle; writing folds the value to -(|v| mod 360) minus the extra whole turns.</summary>
    public float EndAngle
    {
        get => endAngle;
        set => endAngle = -(MathF.Abs(value) % 360f) - extraTurns * 360f;
    }

    /// <summary>Four bytes of the cryptographic random source as a little-endian signed integer.</summary>
    public static int GetRandomSeed() => GameTools.GetRandomSeed();

    protected override void Start()
    {
        random = new System.Random(GetRandomSeed());
        InitSectors();
    }

    /// <summary>One sector per number 1 to N (N the table's row count) from the rows with those ids; a number without a row gets (k, 0, 0).</summary>
    public void InitSectors()
    {
        sectorsReady = true;
        var table = LuckyTurntableConfig.Instance;
        if (table == null)
            return;
        int count = table.GetAllRecords().Count;
        for (int k = 1; k <= count; k++)
        {
            if (sectorDic.ContainsKey(k))
                continue;
            string id = k.ToString(CultureInfo.InvariantCulture);
            sectorDic.Add(k, new AwardSector(k, table.GetStartAngle(id), table.GetEndAngle(id)));
        }
    }

    /// <summary>Rolls 1 to 100 and aims at the sector it picks; a roll past the column's total aims nowhere.</summary>
    public void RandomAward(ProbabilityKind kind)
    {
        // The panel may spin before this component's first frame; the sectors must be there for the roll.
        if (!sectorsReady)
            InitSectors();
        int roll = random.Next(1, 101);
        AssignAward(PickSector(kind, roll));
    }

    /// <summary>The first sector, in id order, whose running weight total reaches <paramref name="roll"/>; 0 when none does.</summary>
    public int PickSector(ProbabilityKind kind, int roll)
    {
        var table = LuckyTurntableConfig.Instance;
        int total = 0;
        foreach (var id in sectorDic.Keys)
        {
            string key = id.ToString(CultureInfo.InvariantCulture);
            total += kind == ProbabilityKind.hightPro ? table?.GetHighWeight(key) ?? 0 : table?.GetCommonWeight(key) ?? 0;
            if (total >= roll)
                return id;
        }

        return 0;
    }

    /// <summary>Aims the arrow into sector <paramref name="id"/> and starts the spin; an id without a sector changes nothing.</summary>
    public void AssignAward(int id)
    {
        if (!sectorDic.TryGetValue(id, out var sector))
            return;
        awardId = id;
        float low = sector.startAngle + 1.5f;
        float high = sector.endAngle - 1.5f;
        EndAngle = low + (float)random.NextDouble() * (high - low);
        curState = TurntableState.Prepared;
    }

    /// <summary>The arrow's rotation mapped into (-360, 0].</summary>
    public float GetArrowAngle()
    {
        float z = sp_arrow?.LocalEulerAngles.Z ?? 0f;
        return (z - 360f) % 360f;
    }

    public void SetOnFinishCallback(OnTurntableFinish callback) => AddFinishListener(callback);

    public void AddFinishListener(OnTurntableFinish callback)
    {
        OnTurntableFinish? seen = OnTurntableFinished;
        while (true)
        {
            var combined = (OnTurntableFinish)Delegate.Combine(seen, callback);
            var found = Interlocked.CompareExchange(ref OnTurntableFinished, combined, seen);
            if (ReferenceEquals(found, seen))
                return;
            seen = found;
        }
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the spin, <paramref name="deltaTime"/> seconds long.</summary>
    public void Step(float deltaTime)
    {
        if (curState == TurntableState.None)
            return;
        timer += deltaTime;
        if (curState == TurntableState.End)
        {
            curAngle = MathUtil.Lerp(curAngle, endAngle, 2f * deltaTime);
            if (sp_arrow != null)
                sp_arrow.LocalEulerAngles = new Vector3(0f, 0f, curAngle);
            if (MathF.Abs(curAngle - endAngle) <= 1f)
            {
                curState = TurntableState.None;
                timer = 0f;
                OnTurntableFinished?.Invoke(awardId);
            }

            return;
        }

        speedRate = MathF.Min(timer / accelerateTime, 1f);
        if (sp_arrow != null)
        {
            var euler = sp_arrow.LocalEulerAngles;
            sp_arrow.LocalEulerAngles = euler with { Z = euler.Z - deltaTime * speedRate * velocity };
        }

        if (curState == TurntableState.Prepared && timer > spinTime)
        {
            curState = TurntableState.End;
            curAngle = GetArrowAngle();
        }
    }
}

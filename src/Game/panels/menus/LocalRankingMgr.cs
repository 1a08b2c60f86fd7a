using System.Text;

/// <summary>
/// The offline top-ten of the endless mode: ten invented rivals among which the player is placed by best score.
/// The list itself is <see cref="GeneralData.userRankingDic"/>, stored as <see cref="GeneralData.UserRankingInfos"/>;
/// this class holds the rules that create it, drift it at each start and re-place the player after a new best.
/// Main thread only; needs <see cref="GeneralData.Instance"/>.
/// </summary>
public class LocalRankingMgr : Singleton<LocalRankingMgr>
{
    public const int ListSize = 10;
    public const int Unranked = 9999;

    /// <summary>Exclusive bound of the random step when lower rivals are replaced.</summary>
    public int lowerStepMax = 300;

    /// <summary>Running rival score of list generation; kept for later generations in the same run.</summary>
    public int nextRivalScore = 5000;

    /// <summary>Exclusive bound of the random step between generated rivals.</summary>
    public int initStepMax = 1200;

    private LocalRankingMgr()
    {
    }

    /// <summary>A uniform draw in [min, max], both included; tests replace it to play chosen draws.</summary>
    internal Func<int, int, int> drawInt = GameTools.RandomInt;

    private static GeneralData Data => GeneralData.Instance ?? throw new InvalidOperationException("The simulated ranking needs the player data in the scene.");

    private static Dictionary<int, UserRankInfo> List => Data.userRankingDic;

    /// <summary>The player's name in the list: the stored name passed through the localisation table.</summary>
    private static string PlayerListName => I18nConfig.Instance?.GetText(Data.SelfName) ?? Data.SelfName;

    /// <summary>Once at start-up: generates and stores a first list, or restores the stored one and lets it drift.</summary>
    public void LoadRanking()
    {
        List.Clear();
        if (Data.UserRankingInfos.Length == 0)
            CreateRanking();
        else
            RestoreRanking();
    }

    /// <summary>Re-places the player after a new best endless score has been stored.</summary>
    public void UpdateSelfRank()
    {
        var data = Data;
        int best = data.MaxScore;
        if (data.SelfRank == Unranked)
            data.SelfRank = FirstEstimate(best);

        if (best < data.MinUserScore)
        {
            data.SelfRank = Math.Max(15, data.SelfRank - 5);
            return;
        }

        int q = 0;
        for (int rank = 1; rank <= ListSize; rank++)
        {
            if (List.TryGetValue(rank, out var row) && row.score <= best)
            {
                q = rank;
                break;
            }
        }

        if (q == 0)
            return; // no list loaded yet, so nowhere to place the player
        Log.Info("---------重新排序------------");
        data.SelfRank = q;

        var setAside = new List<UserRankInfo>();
        for (int rank = q; rank <= ListSize; rank++)
        {
            if (List.TryGetValue(rank, out var row) && row.userType != 1)
                setAside.Add(row);
        }

        List[q] = new UserRankInfo(q, PlayerListName, best, 1, 0);
        for (int i = 0; i < setAside.Count && q + 1 + i <= ListSize; i++)
        {
            int rank = q + 1 + i;
            List[rank] = new UserRankInfo(rank, setAside[i].userName, setAside[i].score, 2, 0);
        }

        SaveRanking();
    }

    /// <summary>Writes a full list to the store with the scores of ranks 10 and 1; a list of fewer than ten rows is not written.</summary>
    public void SaveRanking()
    {
        if (List.Count < ListSize || !List.TryGetValue(ListSize, out var last) || !List.TryGetValue(1, out var first))
            return;
        Data.UserRankingInfos = string.Join(";", List.Values.Select(row => row.ToEntryText()));
        Data.MinUserScore = last.score;
        Data.MaxUserScore = first.score;
    }

    /// <summary>Eleven digits and capitals in English, a Chinese name otherwise.</summary>
    public string RandomRivalName() =>
        LanguageSetting.GetLanguageIndex() == LanguageSetting.EnglishIndex ? GameTools.RandomCode(11) : GameTools.RandomChineseName();

    private static int FirstEstimate(int best) => best switch
    {
        < 1000 => 412,
        < 2000 => 368,
        < 3000 => 216,
        < 5000 => 158,
        _ => Unranked,
    };

    /// <summary>Ten rivals from rank 10 up, each at least as strong as the one below; the text is stored after every row.</summary>
    private void CreateRanking()
    {
        var text = new StringBuilder();
        for (int rank = ListSize; rank >= 1; rank--)
        {
            int step = drawInt(1, initStepMax - 1);
            int score = nextRivalScore + 2 * (step / 2);
            nextRivalScore = score;
            var row = new UserRankInfo(rank, RandomRivalName(), score, 2, LanguageSetting.GetLanguageIndex());
            List[rank] = row;
            if (text.Length > 0)
                text.Append(';');
            text.Append(row.ToEntryText());
            Data.UserRankingInfos = text.ToString();
        }

        Data.MinUserScore = List[ListSize].score;
        Data.MaxUserScore = List[1].score;
    }

    /// <summary>Reads the stored list; false unless it holds a row for every rank 1 to 10.</summary>
    private static bool ParseRanking()
    {
        foreach (var entry in Data.UserRankingInfos.Split(';'))
        {
            if (UserRankInfo.TryParseEntry(entry, out var row) && row.rank is >= 1 and <= ListSize)
                List[row.rank] = row;
        }

        for (int rank = 1; rank <= ListSize; rank++)
        {
            if (!List.ContainsKey(rank))
                return false;
        }

        Data.MinUserScore = List[ListSize].score;
        Data.MaxUserScore = List[1].score;
        return true;
    }

    private void RestoreRanking()
    {
        if (!ParseRanking())
        {
            // An interrupted first generation, or a hand-edited store: start a fresh list rather than stall start-up.
            Log.Warning("The stored ranking is incomplete; a new one is made.");
            List.Clear();
            CreateRanking();
            return;
        }

        var data = Data;
        if (data.SelfRank > ListSize)
        {
            if (data.SelfRank != Unranked)
                data.SelfRank += 5;
            RefreshLowerRivals();
        }
        else if (drawInt(1, 9) <= 5)
        {
            RivalOvertake(data.SelfRank);
        }
    }

    /// <summary>Replaces some of the lowest rivals with weaker ones, never at or below the player's best; kept in memory only.</summary>
    private void RefreshLowerRivals()
    {
        int start = drawInt(6, 9);
        int s = List[start].score;
        int best = Data.MaxScore;
        for (int rank = start + 1; rank <= ListSize; rank++)
        {
            int step = drawInt(1, lowerStepMax - 1);
            int candidate = s - 2 * (step / 2);
            if (best >= candidate)
                break;
            List[rank] = new UserRankInfo(rank, RandomRivalName(), candidate, 2, LanguageSetting.GetLanguageIndex());
            s -= step;
        }
    }

    /// <summary>A new rival takes the player's rank <paramref name="k"/>; a player at rank 1 has no rival above and keeps the place.</summary>
    private void RivalOvertake(int k)
    {
        if (k < 2 || k > ListSize)
            return;
        var data = Data;
        int best = data.MaxScore;
        int language = LanguageSetting.GetLanguageIndex();
        var old = new Dictionary<int, int>();
        foreach (var (rank, row) in List)
            old[rank] = row.score;

        List[k] = new UserRankInfo(k, RandomRivalName(), best + 2 * (old[k - 1] / 4), 2, language);
        data.SelfRank = k + 1;
        if (k + 1 <= ListSize)
            List[k + 1] = new UserRankInfo(k + 1, PlayerListName, best, 1, language);
        for (int r = k + 2; r <= ListSize; r++)
            List[r] = new UserRankInfo(r, RandomRivalName(), best - 46 * r, 2, language);
        for (int r = k - 1; r >= 2; r--)
        {
            var row = List[r];
            row.score = old[r] + 2 * ((old[r - 1] - old[r]) / 2);
            List[r] = row;
        }

        var top = List[1];
        top.score += 2 * drawInt(1, 99);
        List[1] = top;
        SortRivalsAbove(Math.Min(k, ListSize));
        SaveRanking();
    }

    /// <summary>
    /// Puts ranks 1 to <paramref name="last"/> in score order (a stable sort, so ties keep their order): the new
    /// rival and the risen ones can otherwise show more points than the rank above them.
    /// </summary>
    private static void SortRivalsAbove(int last)
    {
        var rows = Enumerable.Range(1, last).Select(rank => List[rank]).OrderByDescending(row => row.score).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.rank = i + 1;
            List[i + 1] = row;
        }
    }
}

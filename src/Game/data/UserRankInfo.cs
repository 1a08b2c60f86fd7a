using System.Globalization;

/// <summary>
/// One row of the simulated ranking. Its stored form is the five fields joined by ","; rows are joined by ";",
/// so a name never carries either character into the stored text.
/// </summary>
public struct UserRankInfo
{
    /// <summary>Rank 1 to 10.</summary>
    public int rank;

    /// <summary>The name shown.</summary>
    public string userName;

    public int score;

    /// <summary>1 the player's own row, 2 a rival.</summary>
    public int userType;

    /// <summary>The stored language index (1 English, 2 Chinese) the name was made under; 0 when not known.</summary>
    public int languageIndex;

    public UserRankInfo(int rank, string userName, int score, int userType, int languageIndex)
    {
        this.rank = rank;
        this.userName = userName;
        this.score = score;
        this.userType = userType;
        this.languageIndex = languageIndex;
    }

    /// <summary>The row as stored in "UserRankingInfos", with "," and ";" in the name turned into spaces.</summary>
    public readonly string ToEntryText()
    {
        string name = (userName ?? "").Replace(',', ' ').Replace(';', ' ');
        return string.Join(",", rank.ToString(CultureInfo.InvariantCulture), name, score.ToString(CultureInfo.InvariantCulture),
            userType.ToString(CultureInfo.InvariantCulture), languageIndex.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads a stored row; false for a row without five fields or with a field that is not a number where one belongs.</summary>
    public static bool TryParseEntry(string entry, out UserRankInfo info)
    {
        info = default;
        var fields = entry.Split(',');
        if (fields.Length != 5)
            return false;
        if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int rank) ||
            !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int score) ||
            !int.TryParse(fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int userType) ||
            !int.TryParse(fields[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int languageIndex))
            return false;
        info = new UserRankInfo(rank, fields[1], score, userType, languageIndex);
        return true;
    }
}

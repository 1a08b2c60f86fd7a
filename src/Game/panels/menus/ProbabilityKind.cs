/// <summary>Which weight column of the wheel table a roll uses.</summary>
public enum ProbabilityKind
{
    commonPro = 0,
    hightPro = 1,
}

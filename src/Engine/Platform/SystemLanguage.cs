namespace Engine;

/// <summary>The user's interface language as the game distinguishes it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Spanish,
    Japanese,
    Korean,
    Russian,
    Portuguese,
    Italian,
}

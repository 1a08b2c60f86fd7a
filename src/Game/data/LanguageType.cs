/// <summary>The interface language in memory. The stored index numbers them differently (1 English, 2 Chinese); <see cref="LanguageSetting"/> converts.</summary>
public enum LanguageType
{
    Chinese = 0,
    English = 1,
}

/// <summary>The interface language and its font. The choice persists through <see cref="LanguageSetting"/>; here it only lives in memory.</summary>
public partial class GeneralData
{
    public Font? font_Chinese;
    public Font? font_English;

    /// <summary>The language names the settings panel offers, in its order.</summary>
    public string[] languageList = { "English", "中文" };

    [SerializeField]
    private Font? curFont;

    private LanguageType languageVersion = LanguageType.Chinese;

    /// <summary>The current interface language; Chinese until the component starts.</summary>
    [NotSerialized]
    public LanguageType LanguageVersion
    {
        get => languageVersion;
        set => languageVersion = value;
    }

    /// <summary>The font interface texts are given; the English font while none is set.</summary>
    [NotSerialized]
    public Font? CurFont
    {
        get
        {
            if (curFont == null)
                curFont = font_English;
            return curFont;
        }

        set => curFont = value;
    }

    /// <summary>Makes <paramref name="language"/> current and stores it; texts already on screen are left to their panels.</summary>
    public void WritLanguage(LanguageType language)
    {
        languageVersion = language;
        if (language == LanguageType.English)
        {
            LanguageSetting.SetLanguageIndex(LanguageSetting.EnglishIndex);
            curFont = font_English;
        }
        else
        {
            LanguageSetting.SetLanguageIndex(LanguageSetting.ChineseIndex);
            curFont = font_Chinese;
        }
    }

    /// <summary>Takes the language and font from the stored index (1 is English, anything else Chinese) and returns it.</summary>
    public LanguageType ReadLanguage()
    {
        if (LanguageSetting.GetLanguageIndex() == LanguageSetting.EnglishIndex)
        {
            languageVersion = LanguageType.English;
            curFont = font_English;
        }
        else
        {
            languageVersion = LanguageType.Chinese;
            curFont = font_Chinese;
        }

        return languageVersion;
    }
}

/// <summary>
/// A screen that writes language-dependent texts and sprites. When the player applies another language, every
/// created panel that implements this is asked to write them again at once, shown or hidden, so no screen keeps
/// the old language until its next entry.
/// </summary>
public interface ILanguageRefresh
{
    /// <summary>Writes the panel's texts (with the current font) and language sprites; parts not set up yet are skipped.</summary>
    void RefreshLanguage();
}

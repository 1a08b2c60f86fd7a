/// <summary>One interface text: its id, then the Chinese and the English text.</summary>
public class I18nRecord : ConfigRecord
{
    public string chinese = "";
    public string english = "";
}

namespace Engine;

/// <summary>
/// A text box that shows <see cref="Value"/> in <see cref="TextComponent"/> and, while that is empty, shows
/// <see cref="Placeholder"/> instead. It is display-only: it takes no keyboard input.
/// </summary>
public class InputField : Selectable
{
    private string value = "";

    public string Value
    {
        get => value;
        set
        {
            this.value = CharacterLimit > 0 && value is { } v && v.Length > CharacterLimit ? v[..CharacterLimit] : value ?? "";
            Refresh();
        }
    }

    public Text? TextComponent { get; set; }

    /// <summary>Shown while <see cref="Value"/> is empty; the child "Placeholder" when unset.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; } = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    private void Refresh()
    {
        if (!IsAwake || IsDestroyed)
            return;
        if (TextComponent != null)
            TextComponent.Value = value;
        var placeholder = Placeholder ?? Transform.Find("Placeholder")?.GameObject.GetComponent<Graphic>();
        if (placeholder != null)
            placeholder.Enabled = value.Length == 0;
    }
}

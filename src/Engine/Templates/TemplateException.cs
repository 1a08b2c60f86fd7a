namespace Engine;

/// <summary>A template or JSON file that cannot be read: names the file and the place inside it.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string file, string place, string problem, Exception? inner = null)
        : base($"{file}: at {(place.Length == 0 ? "the root" : $"'{place}'")}: {problem}", inner)
    {
        File = file;
        Place = place;
        Problem = problem;
    }

    public string File { get; }

    public string Place { get; }

    public string Problem { get; }
}

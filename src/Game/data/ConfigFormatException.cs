/// <summary>
/// A table file that does not hold what its layout says: a number or string running past the end, a length too
/// large to be real, a duplicate id. The message names the file, so a bad build is found without a debugger.
/// </summary>
public sealed class ConfigFormatException : Exception
{
    public ConfigFormatException(string fileName, string problem)
        : base($"Table '{fileName}': {problem}")
    {
        FileName = fileName;
        Problem = problem;
    }

    /// <summary>The table file (asset) name, or "(unnamed)" for bytes opened without one.</summary>
    public string FileName { get; }

    public string Problem { get; }
}

namespace NumberRise.Desktop;

/// <summary>Start-up cannot go on; the message is for the player and names the folder or file and the problem.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>Whether a broadcast needs listeners.</summary>
public enum MessengerMode
{
    DONT_REQUIRE_LISTENER = 0,
    REQUIRE_LISTENER = 1,
}

/// <summary>
/// Rewarded videos and their rewards. Start-up adds it to the root object once every table is read, because its
/// start reads the ad identifiers from the common-data table; the videos themselves come with the ad service.
/// </summary>
public class ADManager : MonoSingleton<ADManager>
{
}

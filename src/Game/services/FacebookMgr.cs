using System.Text.Json;

/// <summary>
/// The social network: initialised before the first frame, then shares the game's store link with a title, a
/// description and a picture. The panels set <see cref="onFBShareFaild"/> (and may set <see cref="onFBShareSucced"/>)
/// before sharing and check <see cref="IsInitialized"/> first. It can also log in and read the player's profile,
/// which nothing in the game uses.
/// </summary>
public class FacebookMgr : MonoSingleton<FacebookMgr>
{
    public Action? successFun;
    public Action? failFun;
    public Action? onFBShareFaild;
    public Action? onFBShareSucced;

    public string userName = "";
    public string email = "";
    public string headUrl = "";
    public string openId = "";
    public string gender = "";
    public string token = "";

    /// <summary>The store page link that is shared ("shareLinkUrl", else "storePageUrl").</summary>
    public string shareLinkUrl = "";

    /// <summary>The share title: the game's name.</summary>
    public string shareTitle = GameInfo.Name;

    public string shareDescription = "Very magical number elimination game";

    public string sharePictureUrl = "";

    /// <summary>Whether the social network is initialised; a share is only offered then.</summary>
    public bool IsInitialized => Sdk.IsInitialized;

    private static ISocialSdk Sdk => PlatformSdks.Social;

    protected override void Awake()
    {
        shareLinkUrl = ServiceSettings.ShareLink;
        sharePictureUrl = ServiceSettings.SharePicture;
    }

    protected override void Start() => InitSdk();

    public void InitSdk()
    {
        if (Sdk.IsInitialized)
            Sdk.ActivateApp();
        else
            Sdk.Init(OnInitComplete, OnHideGame);
    }

    public void OnInitComplete()
    {
        if (Sdk.IsInitialized)
            Sdk.ActivateApp();
    }

    public void OnHideGame(bool isGameShown)
    {
    }

    public void DefaultFBShre() => FBShare(shareLinkUrl, shareTitle, shareDescription, sharePictureUrl);

    public void FBShare(string link, string title, string description, string pictureLink) =>
        Sdk.ShareLink(link, title, description, pictureLink, OnShareResult);

    /// <summary>A cancelled or failed share calls <see cref="onFBShareFaild"/> (logging the error), a done one <see cref="onFBShareSucced"/>; an unset callback does nothing.</summary>
    public void OnShareResult(ShareResult result)
    {
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
        {
            if (onFBShareFaild != null)
            {
                Log.Error(OneLine(result.Error ?? "share cancelled"));
                onFBShareFaild();
            }
        }
        else
        {
            onFBShareSucced?.Invoke();
        }
    }

    public void Login() => Sdk.LogInWithReadPermissions(new[] { "public_profile", "email" }, OnLoginResult);

    public void OnLoginResult(LoginResult? result)
    {
        if (result is { Error: null or "", Cancelled: false, RawResult.Length: > 0 })
        {
            if (result.AccessToken is { } accessToken)
                token = accessToken;
            GetMyInfo();
        }
        else
        {
            failFun?.Invoke();
        }
    }

    public void GetMyInfo() => Sdk.GraphGet("me?fields=id,name,gender,picture,email", ReadJsonInfo);

    /// <summary>Copies the profile fields present in <paramref name="json"/>; keys that are missing keep their old values.</summary>
    public void ReadJsonInfo(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                Copy(root, "name", ref userName);
                Copy(root, "id", ref openId);
                Copy(root, "gender", ref gender);
                Copy(root, "email", ref email);
                if (root.TryGetProperty("picture", out var picture) && picture.ValueKind == JsonValueKind.Object
                    && picture.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object)
                    Copy(data, "url", ref headUrl);
            }
        }
        catch (JsonException e)
        {
            Log.Warning("Social network: the profile reply is not JSON: " + OneLine(e.Message));
            return;
        }

        successFun?.Invoke();
    }

    private static void Copy(JsonElement element, string key, ref string field)
    {
        if (element.TryGetProperty(key, out var value))
            field = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.ToString();
    }

    private static string OneLine(string text) => text.Replace('\r', ' ').Replace('\n', ' ');
}

/*
 * Shares the game's link and sends app requests through the platform's social service, both only
 * for a logged-in player. Created claims the singleton and gets the service initialized and
 * activated. ShareLink and VennaroGameRequest check the login on each call, and their outcomes
 * return through ShareCallback and AppRequestCallbaack, where a null error means success.
 */
using Quenvale.Platform;
using Quenvale.Platform.Services;
using Vintra.Localize;

namespace Quenvale;

/// <summary>Shares a link to the game: logged in, the link goes out with a title and a text; logged out, a login starts instead.</summary>
public sealed class VennaroManager : Component
{
    public const string Title = "Quenvale";
    public const string Description = "OMG This game is real now! Download now: ";
    public const string RequestMessage = "This game is real!!";

    public static readonly string[] Permissions = ["public_profile", "email"];

    public static VennaroManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<VennaroManager>() : null;

    private ISocial Social => Runtime.Services.Social;

    private string Link => Runtime.Services.Settings.ShareLink;

    protected override void Created()
    {
        Runtime.ClaimSingleton(this, replace: true);
        // Activation has to follow initialization: it runs at once if the service is ready, and
        // otherwise is passed along as the completion callback.
        if (Social.IsInitialized) Social.ActivateApp();
        else Social.Initialize(Social.ActivateApp);
    }

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    public void ShareLink()
    {
        if (!Social.IsLoggedIn)
        {
            // The login does not resume the share: AuthCallback only logs a refusal, so the player
            // has to ask again once logged in.
            Login();
            return;
        }
        // Description ends in a colon and a space, so the link completes the text as well as being
        // passed on its own.
        Social.ShareLink(Link, Title, Description + Link, ShareCallback);
    }

    public void Login() => Login(AuthCallback);

    public void Login(Action<bool> callback) => Social.LogIn(Permissions, callback);

    public void AuthCallback(bool loggedIn)
    {
        if (!loggedIn) Runtime.Log.Info("User cancelled login");
    }

    /// <summary>Our sharing copies the link; the player is told so, since nothing else shows that it happened.</summary>
    public void ShareCallback(string? error)
    {
        if (error is null)
        {
            Runtime.Log.Info("shared");
            PlayerNotices.Of(Runtime).Add(Localization.GetText("Share/Copied", "Link copied"));
        }
        else
        {
            Runtime.Log.Info("share failed: " + error);
            PlayerNotices.Of(Runtime).Add(Localization.GetText("Share/Failed", "The link could not be copied"));
        }
    }

    public void VennaroGameRequest()
    {
        if (!Social.IsLoggedIn)
        {
            Login();
            return;
        }
        Social.AppRequest(RequestMessage, Title, AppRequestCallbaack);
    }

    public void AppRequestCallbaack(string? error) => Runtime.Log.Info(error is null ? "app request sent" : "app request failed: " + error);

    public void AppLinkCallback(string? result) { }
}

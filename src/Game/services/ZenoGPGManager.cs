using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Keeps the sign-in and sign-out buttons in step with the game-services sign-in, and remembers through the save
/// whether the game should sign in by itself at the next start: the last known state, so a failed sign-in stops the
/// automatic attempts until the player signs in from the menu.
/// </summary>
public sealed class ZenoGPGManager : Behaviour
{
    /// <summary>Shown while the player is not signed in.</summary>
    public GameObject? googleSignInButton;

    /// <summary>Shown while the player is signed in.</summary>
    public GameObject? googleSignOutButton;

    IGameServicesClient? subscribed;

    protected override void OnEnable()
    {
        subscribed = GameServices.Client;
        subscribed.AuthenticationSucceeded += authenticationSucceededEvent;
        subscribed.AuthenticationFailed += authenticationFailedEvent;
    }

    protected override void OnDisable()
    {
        if (subscribed == null) return;
        subscribed.AuthenticationSucceeded -= authenticationSucceededEvent;
        subscribed.AuthenticationFailed -= authenticationFailedEvent;
        subscribed = null;
    }

    protected override void Start() => setUIGoogleSignedIn(GameServices.Client.IsSignedIn);

    public void setUIGoogleSignedIn(bool isSignedIn)
    {
        googleSignInButton?.SetActive(!isSignedIn);
        googleSignOutButton?.SetActive(isSignedIn);
        SaveManager.SaveWillAuthGoogle(isSignedIn);
    }

    public void updateUI() => setUIGoogleSignedIn(GameServices.Client.IsSignedIn);

    public void updateUI(bool isSignedIn) => setUIGoogleSignedIn(isSignedIn);

    public void authenticationSucceededEvent(string param) => setUIGoogleSignedIn(true);

    public void authenticationFailedEvent(string error) => setUIGoogleSignedIn(false);
}

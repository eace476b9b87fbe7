using Darts.App;
using Darts.Menus.Options;
using Darts.Platform;

namespace Darts.Menus;

/// <summary>The title scene: starts the title music, puts up the title interface and offers the sign-in.</summary>
public sealed class TitleManager : Component
{
    /// <summary>The template of the title screen's interface.</summary>
    public Prefab? TitleGUI_Jp;

    /// <summary>Where the title interface is put (the interface camera's layout root); the scene root when none.</summary>
    public Transform? guiParent;

    /// <summary>The sign-in offer.</summary>
    public SceneObject? LoginWindow;

    /// <summary>For a player who declined the offer: signs in later, from the title.</summary>
    public SceneObject? signInButton;

    internal SceneObject? mTitleGUI;

    public override void Start()
    {
        SoundManager.Instance.PlayBGM("DartsTitle", SoundManager.BGMType.Primary, 1.0f);
        if (TitleGUI_Jp != null)
        {
            mTitleGUI = Instantiate(TitleGUI_Jp, parent: guiParent);
        }

        // The question is asked once; the answer holds for every later start.
        Settings settings = Game.Instance.Settings;
        SocialManager social = SocialManager.Instance;
        LoginWindow?.SetActive(settings.SignIn == SignInAnswer.NotAsked);
        if (settings.SignIn == SignInAnswer.Accepted && !social.Authenticated)
        {
            social.LogIn();
        }

        // Back from the mode select the screen is still dark; on the first start nothing has faded.
        Fade fade = Fade.Instance;
        if (fade.IsFilterVisible)
        {
            fade.FadeIn();
        }
    }

    public override void Update() => signInButton?.SetActive(!SocialManager.Instance.Authenticated && LoginWindow is not { ActiveSelf: true });

    /// <summary>Sign-in accepted (the first question, or the title's Sign-in button later).</summary>
    public void TouchOK()
    {
        SocialManager.Instance.LogIn();
        LoginWindow?.SetActive(false);
        Remember(SignInAnswer.Accepted);
    }

    /// <summary>Sign-in declined: an earlier sign-in of this run ends too.</summary>
    public void TouchCancel()
    {
        SocialManager social = SocialManager.Instance;
        if (social.Authenticated)
        {
            social.LogOut();
        }

        LoginWindow?.SetActive(false);
        Remember(SignInAnswer.Declined);
    }

    private static void Remember(SignInAnswer answer)
    {
        Game game = Game.Instance;
        game.Settings.SignIn = answer;
        game.SaveSettings();
    }
}

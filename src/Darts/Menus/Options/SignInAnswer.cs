namespace Darts.Menus.Options;

/// <summary>The player's answer to the title's first sign-in question, kept so it is asked once.</summary>
public enum SignInAnswer
{
    NotAsked = 0,

    /// <summary>Signed in at every start from then on.</summary>
    Accepted = 1,

    /// <summary>Not asked again; the title offers a Sign-in button instead.</summary>
    Declined = 2,
}

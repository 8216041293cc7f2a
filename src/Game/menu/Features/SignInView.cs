namespace Twinsight.Game.Menu.Features;

/// <summary>Daily sign-in; for now a titled popup with a close button.</summary>
public sealed class SignInView : LeastBodyPage
{
    public SignInView() : base("SignInView") { }
}

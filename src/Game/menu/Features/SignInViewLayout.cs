namespace Twinsight.Game.Menu.Features;

/// <summary>The Daily sign-in page's template.</summary>
public sealed class SignInViewLayout : LeastBodyLayout
{
    public SignInViewLayout() : base("SignInView", "Daily sign-in") { }
}

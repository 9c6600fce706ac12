namespace TileGame.Platform.Config;

/// <summary>Sign-in with an external account: prepared, never sent.</summary>
public sealed class AppleSignIn
{
#pragma warning disable CS0067 // no sign-in flow raises them on the desktop
    public event Action? LoginSuccess;
    public event Action? LoginFailed;
    public event Action? LogoutSuccess;
    public event Action? LogoutFailed;
#pragma warning restore CS0067
}

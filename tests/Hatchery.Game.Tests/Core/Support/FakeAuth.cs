using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Core;

/// <summary>An accounts service whose signed-in account the test sets and whose change events the test raises.</summary>
internal sealed class FakeAuth : IAuthService
{
    public AuthUser? CurrentUser { get; set; }

    public event EventHandler? StateChanged;

    public int SubscriberCount => StateChanged?.GetInvocationList().Length ?? 0;

    /// <summary>Signs <paramref name="user"/> in (or, with null, everybody out) and reports the change.</summary>
    public void Change(AuthUser? user)
    {
        CurrentUser = user;
        StateChanged?.Invoke(this, EventArgs.Empty);
    }

    public ServiceRequest<AuthUser> CreateAccount(string email, string password) => throw new NotSupportedException();

    public ServiceRequest<AuthUser> SignIn(string email, string password) => throw new NotSupportedException();

    public ServiceRequest SignOut() => throw new NotSupportedException();

    public ServiceRequest SendVerificationMail() => throw new NotSupportedException();

    public ServiceRequest<AuthUser> ReloadUser() => throw new NotSupportedException();

    public ServiceRequest<bool> DeleteAccount(string password) => throw new NotSupportedException();
}

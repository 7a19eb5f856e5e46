namespace Dwellmere.Server.Accounts;

/// <summary>
/// Account name → stable user id. The first sign-in of an account draws its id; every later one,
/// on any server sharing the store, finds the same id again, across restarts.
/// </summary>
internal interface IAccountStore : IDisposable
{
    string UserIdOf(string account);
}

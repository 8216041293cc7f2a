using Twinsight.Backend.Auth;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>What every document route needs: the store, the rules and the caller's cloud session.</summary>
internal sealed class DocumentAccess
{
    private readonly IAccountStore accounts;
    private readonly TimeProvider time;

    public DocumentAccess(IDocumentStore store, DocumentRules rules, IAccountStore accounts, TimeProvider time)
    {
        Store = store;
        Rules = rules;
        this.accounts = accounts;
        this.time = time;
    }

    /// <summary>The server's time now.</summary>
    public DateTimeOffset Now => time.GetUtcNow();

    public IDocumentStore Store { get; }

    public DocumentRules Rules { get; }

    /// <summary>When the player's account was created, or null for a uid without an account.</summary>
    public DateTimeOffset? AccountCreated(string uid) => accounts.CreatedAt(uid);

    /// <summary>The uid of the "Authorization: Bearer" cloud session, or null.</summary>
    public string? Caller(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)
            ? accounts.Resolve(header[scheme.Length..].Trim(), TokenKind.CloudSession)
            : null;
    }
}

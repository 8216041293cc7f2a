using Twinsight.Backend.Auth;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>What every document route needs: the store, the rules and the caller's cloud session.</summary>
internal sealed class DocumentAccess
{
    private readonly AccountService accounts;

    public DocumentAccess(IDocumentStore store, DocumentRules rules, AccountService accounts)
    {
        Store = store;
        Rules = rules;
        this.accounts = accounts;
    }

    public IDocumentStore Store { get; }

    public DocumentRules Rules { get; }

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

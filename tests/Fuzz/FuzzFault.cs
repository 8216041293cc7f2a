namespace Twinsight.Fuzz;

/// <summary>An input broke a reader's rule: it threw something other than its format error, hung, grew without bound,
/// or (the backend) answered 5xx or an error without a JSON body.</summary>
public sealed class FuzzFault(string message, Exception? inner = null) : Exception(message, inner);

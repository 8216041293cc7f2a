namespace Twinsight.Backend.Hosting;

/// <summary>Answers shared by every route: errors as {"error": text}, successes wrapped as the game expects.</summary>
internal static class ApiResults
{
    public static IResult Error(int status, string message) =>
        Results.Json(new ErrorBody(message), statusCode: status);

    public static IResult BadRequest(string message) => Error(StatusCodes.Status400BadRequest, message);

    public static IResult Unauthorized(string message = "missing or invalid token") => Error(StatusCodes.Status401Unauthorized, message);

    public static IResult Forbidden(string message = "not allowed") => Error(StatusCodes.Status403Forbidden, message);

    public static IResult NotFound(string message = "not found") => Error(StatusCodes.Status404NotFound, message);

    /// <summary>The publisher backend wraps every answer as {"data": ...}.</summary>
    public static IResult Data<T>(T data) => Results.Json(new DataBody<T>(data));

    private sealed record ErrorBody(string error);

    private sealed record DataBody<T>(T data);
}

/*
 * Starts one backend server, sends it arbitrary bodies and turns forbidden answers into FuzzFault.
 * The constructor signs in one account and trades its custom token for a session, so that Run can
 * attach working credentials to a request. Run picks a route by the first input byte, posts the
 * remaining bytes and judges the status and the error body. The server, the account and the data
 * folder live as long as the target, so a body may meet data that an earlier one left, and a
 * finding may depend on the inputs before it.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Twinsight.Backend.Hosting;

namespace Twinsight.Fuzz;

/// <summary>The backend's JSON routes on a real server on a loopback port: any body a client sends is answered 2xx, or
/// 4xx with a JSON error; a 5xx or a dropped connection is a fault.</summary>
/// <remarks>The corpus file names the route it belongs to: "score.json" posts to the leaderboard, "docs-patch.json"
/// merges into the player's document, and so on (see <see cref="routes"/>).</remarks>
public sealed class BackendTarget : IFuzzTarget
{
    private const string appId = "fuzz-app";
    /// <summary>
    /// Created by the field initializer, so the folder exists before the constructor body passes it
    /// to the server.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("twinsight-fuzz-backend-").FullName;
    private readonly BackendServer server;
    private readonly HttpClient http;
    private readonly string uid;
    private readonly string accessToken;
    private readonly string session;
    private readonly string customToken;

    /// <summary>
    /// Run indexes this table by the input's first byte modulo its length, so reordering or adding
    /// rows changes which route an existing framed input reaches. Docs rows hold a path relative to
    /// /docs/ and are sent with the bearer session as well.
    /// </summary>
    private static readonly (string File, HttpMethod Method, string Path, bool Docs)[] routes =
    [
        ("signin", HttpMethod.Post, "/auth/api/v1/tokens/provider/secret", false),
        ("renew-token", HttpMethod.Post, "/auth/api/v1/renewals/token", false),
        ("renew-custom", HttpMethod.Post, "/auth/api/v1/renewals/firebase", false),
        ("custom-signin", HttpMethod.Post, "/auth/custom-token-signin", false),
        ("device", HttpMethod.Post, "/device/api/v1/devices", false),
        ("score", HttpMethod.Post, "/leaderboard/api/v1/score", false),
        ("docs-patch", HttpMethod.Patch, "Users/{uid}", true),
        ("docs-put", HttpMethod.Put, "Users/{uid}", true),
        ("docs-weekly", HttpMethod.Patch, "Weekly_2026_23/{uid}", true),
        ("giftpack", HttpMethod.Post, "/operator/giftpacks/{uid}", false),
    ];

    /// <summary>
    /// The order matters: the client needs the server's address, the custom sign-in needs the token
    /// from the first login, and Run needs what both return. A failed sign-in throws here, so
    /// fuzzing does not start with unusable credentials.
    /// </summary>
    public BackendTarget()
    {
        var options = new BackendOptions
        {
            DataDir = dataDir,
            Time = new FakeTimeProvider(new DateTimeOffset(2026, 6, 3, 12, 0, 0, TimeSpan.Zero)),
            AppId = appId,
            PicturesPerDiff = 4,
            ChapterCount = 3,
            // Sign-in limits would answer most of a long run 429, which says nothing of the bodies.
            SignInLimit = int.MaxValue,
            AccountCreationLimit = int.MaxValue,
            OperatorKey = "fuzz-operator-key-at-least-32-bytes-long",
        };
        server = BackendServer.StartAsync(options).GetAwaiter().GetResult();
        // The client waits 30 seconds, longer than the 10 that FuzzLoop grants an input, so under
        // the loop a stalled answer is reported as a hang first.
        http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
        var login = Send(HttpMethod.Post, "/auth/api/v1/tokens/provider/secret", """{"secret":"fuzz-secret-0001","eventConfig":{}}""", publisher: false);
        var data = JsonNode.Parse(login)!["data"]!;
        uid = data["uid"]!.GetValue<string>();
        accessToken = data["token"]!.GetValue<string>();
        customToken = data["firebaseToken"]!.GetValue<string>();
        var cloud = Send(HttpMethod.Post, "/auth/custom-token-signin", JsonSerializer.Serialize(new { token = customToken }), publisher: false);
        session = JsonNode.Parse(cloud)!["idToken"]!.GetValue<string>();
    }

    public string Name => "backend";

    /// <summary>The route of a corpus file, by its name.</summary>
    public static int RouteOf(string fileName) =>
        Math.Max(0, Array.FindIndex(routes, r => fileName.StartsWith(r.File + ".", StringComparison.Ordinal)));

    /// <summary>The first byte picks the route; the rest is the body.</summary>
    public void Run(byte[] input)
    {
        // An empty input has no route byte and counts as passed. A single byte is still sent, with
        // an empty body.
        if (input.Length == 0) return;
        // The modulo makes any byte valid: with ten routes, 13 selects index 3, "custom-signin".
        var route = routes[input[0] % routes.Length];
        var body = input.AsSpan(1).ToArray();
        var path = route.Path.Replace("{uid}", uid, StringComparison.Ordinal);
        using var request = new HttpRequestMessage(route.Method, route.Docs ? "/docs/" + path : path);
        // The same credentials go to the routes whether they need them or not, so that a refusal
        // is more likely to concern the body than a missing header.
        request.Headers.Add("X-APP-ID", appId);
        request.Headers.Add("X-ACCESS-TOKEN", accessToken);
        request.Headers.Add("X-UID", uid);
        request.Headers.Add("X-OPERATOR-KEY", "fuzz-operator-key-at-least-32-bytes-long");
        if (route.Docs) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
        // Sent as raw bytes and labelled as JSON even when they are not valid UTF-8; StringContent
        // would re-encode them and lose such input.
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        HttpResponseMessage response;
        try
        {
            response = http.Send(request);
        }
        catch (HttpRequestException e)
        {
            // A dropped connection is wrapped so that the finding names the route; other
            // exceptions leave Run as they are, and FuzzLoop records them too.
            throw new FuzzFault($"{route.File}: the server dropped the request: {e.Message}", e);
        }
        using (response)
        {
            var code = (int)response.StatusCode;
            var text = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            if (code >= 500) throw new FuzzFault($"{route.File}: {code} for a client's body: {Encoding.UTF8.GetString(body)[..Math.Min(body.Length, 300)]} -> {text}");
            // Only client errors need a JSON body; the content of a 2xx or 3xx answer is not
            // checked.
            if (code is >= 400 and < 500 && !IsJson(text))
                throw new FuzzFault($"{route.File}: {code} without a JSON error for {Encoding.UTF8.GetString(body)[..Math.Min(body.Length, 300)]}: '{text}'");
        }
    }

    /// <summary>Prefixes a body with the byte of its route, as <see cref="Run"/> reads it.</summary>
    public static byte[] Framed(int route, byte[] body) => [(byte)route, .. body];

    /// <summary>
    /// Accepts only a JSON object. An array, a bare string or the literal null parses without error
    /// but still gives false, and empty text ends in the JsonException branch.
    /// </summary>
    private static bool IsJson(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Used for the sign-ins during setup, where anything but a 2xx status throws instead of being
    /// judged as a fuzz result.
    /// </summary>
    private string Send(HttpMethod method, string path, string json, bool publisher)
    {
        using var request = new HttpRequestMessage(method, path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        request.Headers.Add("X-APP-ID", appId);
        using var response = http.Send(request);
        response.EnsureSuccessStatusCode();
        return response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    /// <summary>
    /// The client and the server are shut down before the folder is deleted, since the server works
    /// in it. An IOException from the deletion is swallowed, so a leftover temporary folder does
    /// not fail the run.
    /// </summary>
    public void Dispose()
    {
        http.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}

/*
 * Uses up the backend's allowance of one new account with a direct HTTP request, then starts the
 * game as a second new player from the same machine. The refused login must lead to the
 * disconnection page, whose texts are searched for the specific reason.
 */
using System.Net.Http.Json;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Boot;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Services;

/// <summary>A new install refused because its network made too many accounts tells the player why, instead of the
/// plain "check your connection" page.</summary>
public sealed class NewAccountLimitTests
{
    [Fact]
    public async Task A_login_refused_for_too_many_new_accounts_says_so_on_the_disconnection_page()
    {
        using var world = new SdkWorld(configureBackend: o => o.AccountCreationLimit = 1);
        using (var http = new HttpClient { BaseAddress = world.BaseAddress })
        {
            http.DefaultRequestHeaders.Add("X-APP-ID", "twinsight");
            // A random secret makes this request a newcomer of its own, separate from the login
            // the game sends later.
            var first = await http.PostAsJsonAsync("/auth/api/v1/tokens/provider/secret", new { secret = Guid.NewGuid().ToString("N"), eventConfig = new { } })
                ;
            // If this account were not created, the game's own login would be the first and would
            // fit within the limit.
            first.EnsureSuccessStatusCode();
        }

        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        world.StepUntil(() => GameEntry.OpenPageNames().Contains(nameof(DisconnectionView)), "disconnection page", 200_000);

        var page = PageMgr.GetPage<DisconnectionView>()!;
        // Passing true includes inactive children. Contains then compares whole texts, so one
        // label must equal the message exactly.
        var info = page.gameObject!.GetComponentsInChildren<Text>(true).Select(t => t.text);
        Assert.Contains(FirebaseUtil.TooManyNewAccounts, info);
    }
}

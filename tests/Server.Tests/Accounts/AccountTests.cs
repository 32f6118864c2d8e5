/*
 * Checks how accounts are made, found and refused, by posting to a real TestServer and reading its
 * replies. Send posts from a new TestDevice on every call, so nothing a device remembers can help
 * a sign-in. Dump gives the database as text, which lets the tests prove that secrets are absent
 * and that refused requests leave no trace.
 */
namespace Rummage.Server.Tests.Accounts;

public sealed class AccountTests
{
    private const string Password = "correct horse";

    private static Task<TestReply> Send(TestServer server, string action, string kind, string login, string password) =>
        new TestDevice(server.Url)
            .Post($"index=account&action={action}", ("kind", kind), ("login", login), ("password", password));

    [Theory]
    [InlineData("social", "Женя", " женя ", "name")]
    [InlineData("email", "ann@example.org", "ANN@example.org", "email")]
    public async Task An_account_is_found_again_from_any_device_after_a_restart(
        string kind, string login, string typed, string key)
    {
        await using var server = await TestServer.Start();
        var created = (await Send(server, "create", kind, login, Password)).Json;
        // After this the account can come only from what the server has stored.
        await server.Restart();

        var found = (await Send(server, "signIn", kind, typed, Password)).Json;

        Assert.Matches("^[0-9a-f]{32}$", (string)created["id"]!);
        Assert.Equal((string?)created["id"], (string?)found["id"]);
        // The login comes back as it was first written, not as it was typed now.
        Assert.Equal(login, (string?)found[key]);
        Assert.DoesNotContain(Password, server.Dump());
    }

    [Fact]
    public async Task The_id_that_opens_a_players_record_is_not_in_the_database()
    {
        await using var server = await TestServer.Start();

        var ann = (string)(await Send(server, "create", "social", "Ann", Password)).Json["id"]!;
        var bob = (string)(await Send(server, "create", "social", "Bob", Password)).Json["id"]!;

        Assert.NotEqual(ann, bob);
        // The id appears in replies alone, so a copy of the database doesn't reveal it.
        Assert.DoesNotContain(ann, server.Dump());
    }

    [Fact]
    public async Task A_refused_request_changes_nothing()
    {
        await using var server = await TestServer.Start();
        (await Send(server, "create", "social", "Ann", Password)).EnsureOk();
        (await new TestDevice(server.Url).Post("index=account&action=guest")).EnsureOk();
        // Taken with one account and one guest present, so the refusals have something to damage.
        string before = server.Dump();

        (string Action, string Kind, string Login, string Password, int Status)[] cases =
        [
            ("signIn", "social", "Ann", "wrong horse", 403),
            ("signIn", "social", "Bob", Password, 403),
            ("signIn", "email", "Ann", Password, 403),
            ("signIn", "guest", "", "", 400),
            ("create", "social", "ANN", "another one", 409),
            ("create", "social", "Bo", Password, 400),
            ("create", "social", "Bob", "short", 400),
            ("create", "email", "no address", Password, 400),
        ];
        // The login is paired with the status so that a failure names its case. "ANN" gives 409
        // because case doesn't tell logins apart.
        foreach (var (action, kind, login, password, status) in cases)
            Assert.Equal((login, status), (login, (await Send(server, action, kind, login, password)).Status));
        Assert.Equal(before, server.Dump());
    }

    [Fact]
    public async Task Every_guest_is_somebody_else()
    {
        await using var server = await TestServer.Start();
        var device = new TestDevice(server.Url);

        // The same device asks twice, so a guest's id can't depend on the device alone.
        var first = (await device.Post("index=account&action=guest")).Json;
        var second = (await device.Post("index=account&action=guest")).Json;

        Assert.NotEqual((string?)first["id"], (string?)second["id"]);
    }
}

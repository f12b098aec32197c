/*
 * Redeems codes from the message to the box that the player sees, against the harness's store.
 * Redeem sends a code, waits for a box and returns a pair, which tests compare with Refused or
 * with a null text and "true". Stored reads a code's record back, Ship adds records, and
 * Game.Tamper, Game.Service and Game.FailOnce disturb the traffic. Throughout, a code must be
 * marked in the store before it pays, and Grants shows how often rewards were given.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using WhiskerWard.Services;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class RedeemCodeTests : WardFixture
{
    /// <summary>
    /// Taken from the command itself, so the tests and the game always ask the same table.
    /// </summary>
    const string Table = RecognizeRedeemQRCmd.Table;

    /// <summary>
    /// Redeems a code as the settings (typed) or the scanner do. Gives the box that the player is told, or else the answer.
    /// </summary>
    (string? Told, string? Answer) Redeem(string code, bool typed = true)
    {
        // The harness keeps the messages of earlier calls, so a new box is known only by a count
        // that has grown.
        int answers = Sent(MSG_RECOGNIZE_QR_DONE).Count, boxes = Sent(MSG_ON_MESSAGE_BOX).Count;
        int gifts = Sent(MSG_ON_GIFT_MESSAGE_BOX).Count;
        Delay(0, () => Send(MSG_RECOGNIZE_REDEEM_QR, typed ? "true" : null, code));
        // Either box ends the wait: a gift box means success, a message box a refusal.
        Game.Until(() => Sent(MSG_ON_GIFT_MESSAGE_BOX).Count > gifts || Sent(MSG_ON_MESSAGE_BOX).Count > boxes, () => "no box");
        // Each connecting sign that was shown must be gone by the time the player has a box to
        // read.
        Assert.Equal(Sent(MSG_ON_CONNECTING_UI).Count, Sent(MSG_OFF_CONNECTING_UI).Count);
        if (Sent(MSG_ON_MESSAGE_BOX).Count > boxes) return (LastBox.m_info, null);

        // The scanner hears of a success only when the player has read what came.
        Assert.Equal(answers, Sent(MSG_RECOGNIZE_QR_DONE).Count);
        ((MsgBoxInfo)Sent(MSG_ON_GIFT_MESSAGE_BOX)[^1].Body!).m_okCallback!();
        // The callback just run sends the answer, so the last message belongs to this code.
        return (null, Sent(MSG_RECOGNIZE_QR_DONE)[^1].Type);
    }

    (string? Told, string? Answer) Refused(string reason) => (Tr(reason), null);

    /// <summary>A refusal answers the scanner when its box is closed.</summary>
    string? Close()
    {
        // Works on the latest box, so it must follow a Redeem that was refused.
        LastBox.m_okCallback!();
        return Sent(MSG_RECOGNIZE_QR_DONE)[^1].Type;
    }

    /// <summary>
    /// Runs the game until the task is over and only then reads Result, which throws if the task
    /// failed.
    /// </summary>
    T Done<T>(Task<T> task)
    {
        Game.Until(() => task.IsCompleted, () => "no reply");
        return task.Result;
    }

    /// <summary>
    /// For codes that the store holds; the record is fetched anew at each call, so it shows the
    /// store's present state.
    /// </summary>
    ParseInstance Stored(string code) => Done(LeanCloudHelper.Find(Table, "code", code))!;

    /// <summary>
    /// Counts from the start of the test, over all codes redeemed in it.
    /// </summary>
    int Grants => Sent(MSG_GET_REWARDS).Count;

    /// <summary>Adds records to the codes that the services ship, as the store's keeper would; the next query stocks them.</summary>
    void Ship(params IEnumerable<IDictionary<string, object?>> records)
    {
        // The whole list is read, extended and published again, so the codes already shipped stay
        // redeemable beside the new ones.
        var documents = Game.Services.Site.Documents;
        List<object> shipped = [.. documents.Read<List<JsonObject>>($"objects/{Table}.json")!, .. records];
        documents.Publish($"objects/{Table}.json", JsonSerializer.Serialize(shipped));
    }

    /// <summary>
    /// The same code twice is refused as used. CATNIP-B2 is itself unused, but this device has
    /// already taken CATNIP-A1 of its group.
    /// </summary>
    [Theory]
    [InlineData("PURRFECT", "PURRFECT", "redeem_used")]
    [InlineData("CATNIP-A1", "CATNIP-B2", "redeem_group")]
    [InlineData("SUNBEAM", "SUNBEAM", "redeem_used")]
    public void A_code_pays_once_and_a_device_takes_one_of_a_group(string first, string second, string refusal)
    {
        Assert.Equal((null, "true"), Redeem(first));
        Assert.Equal(1, Grants);
        Assert.Equal(Refused(refusal), Redeem(second));
        Assert.Equal(("false", 1), (Close(), Grants));
        Assert.Equal((true, Profile.m_deviceID), (LeanCloudHelper.IsUsed(Stored(first)), Stored(first).Get<string>("deviceId")));
        // A code refused for its group must stay unmarked, so that another device can still claim
        // it.
        Assert.Equal(first == second ? Profile.m_deviceID : null, Stored(second).Get<string>("deviceId"));
    }

    [Fact]
    public void The_shipped_code_gives_its_rewards_through_the_rewards_command()
    {
        float gems = Gems;
        int tickets = Profile.m_recruitTicket;
        Redeem("PURRFECT");
        Assert.Equal((gems + 20, tickets + 1), (Gems, Profile.m_recruitTicket));
        // The event name travels as the message's type, which shows that the rewards went through
        // the common command.
        Assert.Equal(GameDefines.EVENT_NAME_REDEEM, Sent(MSG_GET_REWARDS)[^1].Type);
    }

    /// <summary>
    /// The same unknown text is called mistyped when the player typed it and unknown when it was
    /// scanned. Blanks alone are refused like any other wrong code.
    /// </summary>
    [Theory]
    [InlineData("PURFECT", true, "redeem_mistyped")]
    [InlineData("PURFECT", false, "redeem_unknown")]
    [InlineData("  ", true, "redeem_mistyped")]
    public void An_unknown_code_is_refused_in_the_words_that_fit_how_it_came(string code, bool typed, string refusal)
    {
        Assert.Equal(Refused(refusal), Redeem(code, typed));
        Assert.Equal(("false", 0), (Close(), Grants));
    }

    [Fact]
    public void A_code_that_another_device_used_is_taken()
    {
        // OLDER bears a group name but was used by another device. The limit of one per group
        // counts this device's codes only, so CATNIP-C3 still pays.
        Ship(Taken("TAKEN", ""), Taken("OLDER", "catnip-cards"));
        Assert.Equal(Refused("redeem_taken"), Redeem("TAKEN"));
        Assert.Equal((null, "true"), Redeem("CATNIP-C3"));

        // Found unused, but taken by another device before the mark: the store keeps the first mark.
        bool once = true;
        // The assignment yields false, so its negation is true and the condition holds for the
        // first GET alone. That reply claims the code is unused; later looks see the truth.
        Game.Tamper = (request, reply) => request.Method == "GET" && once && !(once = false)
            ? reply with { Body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(reply.Body).Replace("\"used\":true", "\"used\":false")) }
            : reply;
        Assert.Equal(Refused("redeem_taken"), Redeem("TAKEN"));
        // The one grant is that of CATNIP-C3: TAKEN paid nothing and kept its first owner.
        Assert.Equal(("somebody", 1), (Stored("TAKEN").Get<string>("deviceId"), Grants));

        static Dictionary<string, object?> Taken(string code, string group) => new()
        {
            ["code"] = code,
            ["groupName"] = group,
            ["used"] = true,
            ["deviceId"] = "somebody",
            ["content"] = """[{"m_rewardType":1,"m_count":5}]""",
        };
    }

    /// <summary>
    /// Each row spoils one field: a wrong type, text that is not JSON, a negative count, an unknown
    /// reward type, an empty list or no content at all.
    /// </summary>
    [Theory]
    [InlineData("used", "yes")]
    [InlineData("groupName", 7)]
    [InlineData("content", "a saucer of milk")]
    [InlineData("content", """[{"m_rewardType":1,"m_count":-1000}]""")]
    [InlineData("content", """[{"m_rewardType":999,"m_count":1}]""")]
    [InlineData("content", "[]")]
    [InlineData("content", null)]
    public void A_damaged_record_pays_nothing_and_stays_as_it_was(string field, object? value)
    {
        // The indexer entry comes last and so replaces the good value of the same name, or adds
        // groupName, which the sound record lacks.
        Dictionary<string, object?> fields = new()
        {
            ["code"] = "BROKEN",
            ["used"] = false,
            ["content"] = """[{"m_rewardType":3,"m_count":5}]""",
            [field] = value,
        };
        Ship(fields);
        Assert.Equal(Refused("redeem_damaged"), Redeem("BROKEN"));
        // With no deviceId in the record, the mark was never written: the content must be checked
        // before the code is claimed.
        Assert.Equal((0, false), (Grants, Stored("BROKEN").json.ContainsKey("deviceId")));
    }

    [Fact]
    public void An_unreachable_store_or_a_bad_reply_pays_nothing_and_the_code_still_works_later()
    {
        Game.Service = ServiceState.Down;
        Assert.Equal(Refused("redeem_offline"), Redeem("PURRFECT"));
        Game.Service = ServiceState.Up;

        // Only the query's exact path is changed, and its results are text where a list is
        // expected. This must count as an unreachable store, not as an unknown code.
        Game.Tamper = (request, reply) => request.Path == "/classes/" + Table ? Reply.Json(new { results = "none" }) : reply;
        Assert.Equal(Refused("redeem_offline"), Redeem("PURRFECT"));
        Game.Tamper = null;

        // The mark is refused before it is stored: the code stays unused.
        Game.FailOnce.Add($"/classes/{Table}/");
        // The path with the closing slash belongs to a single record, so the query succeeds and
        // the mark fails.
        Assert.Equal(Refused("redeem_offline"), Redeem("PURRFECT"));
        Assert.False(LeanCloudHelper.IsUsed(Stored("PURRFECT")));

        // The mark is stored but its answer lost: the look that follows finds it, and the code pays, once.
        Game.Tamper = (request, reply) => request.Method == "PUT" ? Reply.Text("", 500) : reply;
        Assert.Equal((null, "true"), Redeem("PURRFECT"));
        Game.Tamper = null;
        Assert.Equal(Refused("redeem_used"), Redeem("PURRFECT"));
        // Of the five tries in this test only the fourth paid.
        Assert.Equal(1, Grants);
    }

    [Fact]
    public void The_store_names_no_code_to_those_who_do_not_know_one()
    {
        // Neither query names a code, and both must fail outright; an empty list would not pass.
        var everything = LeanCloudHelper.Find(Table, []);
        var byGroup = LeanCloudHelper.Find(Table, new() { ["groupName"] = "catnip-cards" });
        Game.Until(() => everything.IsCompleted && byGroup.IsCompleted, () => "no reply");
        Assert.True(everything.IsFaulted && byGroup.IsFaulted);

        // A code named twice, the second time in other letters and as a choice of all codes, is refused, and plainly.
        LeanCloudHelper.Init();
        // This query is sent past LeanCloudHelper's own methods, so the store must first be
        // pointed at its service by hand.
        RestStore.Instance.curConfig = LeanCloudHelper.Service;
        var twice = new ParseClass("/classes/" + Table).List("""{"code":"PURRFECT","CODE":{"$in":["SUNBEAM"]}}""", null);
        Game.Until(() => twice.isDone, () => "no reply");
        // The null list matters as much as the 400: no record may come along with the refusal.
        Assert.Equal((400, null), (twice.code, twice.items));
    }

    [Fact]
    public void A_player_who_knows_a_code_can_claim_it_and_do_nothing_else()
    {
        // Claimed first, so that the tries below have both a used and an unused record to work on.
        Assert.Equal((null, "true"), Redeem("PURRFECT"));
        var (used, unused) = (Stored("PURRFECT"), Stored("SUNBEAM"));
        const string Riches = """[{"m_rewardType":3,"m_count":99999}]""";
        // In order: freeing a used code, changing the rewards of an unused one, slipping new
        // rewards in with an otherwise proper mark, and creating a code.
        Task[] tries =
        [
            LeanCloudHelper.Change(used, null, ("used", false)),
            LeanCloudHelper.Change(unused, null, ("content", Riches)),
            LeanCloudHelper.Change(unused, null, ("used", true), ("deviceId", "somebody"), ("content", Riches)),
            LeanCloudHelper.Create(Table, ("code", "MINTED"), ("used", false), ("content", Riches)),
        ];
        Game.Until(() => tries.All(task => task.IsCompleted), () => "no reply");
        Assert.All(tries, task => Assert.True(task.IsFaulted));
        RestStore.Instance.curConfig = LeanCloudHelper.Service;
        // The deletion also goes straight to the store, and is judged by its status code since
        // there is no task to fail.
        used.Delete();
        Game.Until(() => used.isDone, () => "no reply");
        Assert.Equal(403, used.code);

        // Shows that the tries left no trace: PURRFECT is still used, MINTED does not exist, and
        // SUNBEAM is still free and pays.
        Assert.Equal(Refused("redeem_used"), Redeem("PURRFECT"));
        Assert.Equal(Refused("redeem_mistyped"), Redeem("MINTED"));
        Assert.Equal((null, "true"), Redeem("SUNBEAM"));
        Assert.Equal((2, Profile.m_deviceID), (Grants, Stored("SUNBEAM").Get<string>("deviceId")));
    }
}

/*
 * Keeps a balance and a spent total for each pair of player and openid, and answers the pay and
 * balance requests. Both handlers first call Account for the row's key or a refusal, then Held,
 * which creates the row at first sight and reads it. Pay moves its amount from balance to spent,
 * so the two still add up to StartingBalance. It reads and writes in separate statements, and so
 * relies on requests being answered one at a time.
 */
using System.Globalization;

namespace WhiskerWard.Services;

/// <summary>
/// A pretend Midas account for each Tencent user of a player: a balance of game currency that payments draw on. A new
/// account starts with a little, so that a payment can be tried.
/// </summary>
sealed class MidasService(Site site) : IService
{
    const int StartingBalance = 100, MaxText = 256;
    const string Insufficient = "1034";

    readonly Database db = site.Db.Table("midas (user TEXT, openid TEXT, balance INTEGER, spent INTEGER, PRIMARY KEY (user, openid))");

    public void Map(Routes routes)
    {
        routes.Post(OrderService.Root + "midas/pay", routes.ForApp(Pay));
        routes.Post(OrderService.Root + "midas/balance", routes.ForApp(Balance));
    }

    Reply Pay(Request request)
    {
        var account = Account(request, out var refusal);
        if (refusal is not null) return refusal;
        // Digits only: "+5", "5.0" and " 5" fail to parse, as does 3000000000, which overflows an
        // int. "0" parses and is refused by the second test.
        if (!int.TryParse(request.Query("amt"), NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
            return Reply.Json(new { success = false, error = "amt invalid" });
        var (balance, spent) = Held(account);
        // The whole balance may be spent: from 100, a payment of 100 leaves 0, and 101 is refused.
        if (balance < amount)
        {
            // The remote error is JSON inside a JSON string, so its reader has to parse twice.
            var remote = Json.Write(new { err_code = Insufficient + "1", msg = "balance not enough" });
            return Reply.Json(new { success = false, error = new { remote } });
        }
        db.Execute("UPDATE midas SET balance = $3, spent = $4 WHERE user = $1 AND openid = $2",
            account.User, account.OpenId, balance - amount, spent + amount);
        return Reply.Json(new { success = true, orderid = Secrets.NewToken() });
    }

    Reply Balance(Request request)
    {
        var account = Account(request, out var refusal);
        if (refusal is not null) return refusal;
        var (balance, spent) = Held(account);
        // After one payment of 30, a new account shows balance 70 and cost_sum 30, with
        // present_sum still 100.
        return Reply.Json(new
        {
            success = true,
            detail = new { balance, gen_balance = balance, save_amt = 0, first_save = 0, cost_sum = spent, present_sum = StartingBalance },
        });
    }

    record struct MidasAccount(string User, string OpenId);

    /// <summary>The player's and the Tencent user's; a request without a Tencent session is refused.</summary>
    MidasAccount Account(Request request, out Reply? refusal)
    {
        var user = site.Get<Sessions>().UserOf(request);
        var (openId, openKey) = (request.Query("openid"), request.Query("openkey"));
        refusal = openId is { Length: > 0 and <= MaxText } && openKey.Length > 0
            ? null
            : Reply.Json(new { success = false, error = "not signed in to Midas" });
        // The account is returned beside a refusal too, so callers must test refusal before they
        // use it.
        return new(user, openId);
    }

    (int Balance, int Spent) Held(MidasAccount account)
    {
        // An existing row is left alone, so the balance is not reset, and the query below finds
        // exactly the one row that Single demands.
        db.Execute("INSERT OR IGNORE INTO midas VALUES ($1, $2, $3, 0)", account.User, account.OpenId, StartingBalance);
        return db.Query("SELECT balance, spent FROM midas WHERE user = $1 AND openid = $2",
            row => (row.GetInt32(0), row.GetInt32(1)), account.User, account.OpenId).Single();
    }
}

namespace VOQ;

/// <summary>Sees that a store is told "delivered" only of what the game has taken, and that the game takes a deal once.</summary>
sealed class UnfinishedDeals
{
    readonly OrderedDictionary<string, (IAPDeal Deal, Action Confirm)> _held = [];

    // A store may list a purchase once more before our confirmation reaches it.
    readonly HashSet<string> _delivered = [];

    Func<IAPDeal, bool>? _deliver;

    /// <summary>Gives a paid deal to its buyer, or holds it when nobody is waiting.</summary>
    public void Paid(IAPDeal deal, VOQIAP.PurchaseResultDelegate? buyer, Action confirm)
    {
        var id = deal.TransactionID ?? "";
        if (buyer is not null)
        {
            buyer(APIResult<IAPDeal>.Success(deal));
            Settle(id, confirm);
        }
        else if (!_delivered.Contains(id))
        {
            _held[id] = (deal, confirm);
            Offer(id);
        }
    }

    public void DeliverTo(Func<IAPDeal, bool> deliver)
    {
        _deliver = deliver;
        foreach (var id in _held.Keys.ToArray()) Offer(id);
    }

    void Offer(string id)
    {
        // Taken out first, since delivering may well ask for unfinished deals again.
        if (_deliver is null || !_held.Remove(id, out var held)) return;
        if (_deliver(held.Deal)) Settle(id, held.Confirm);
        else _held[id] = held;
    }

    void Settle(string id, Action confirm)
    {
        _held.Remove(id);
        _delivered.Add(id);
        confirm();
    }
}

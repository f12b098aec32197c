namespace WhiskerWard.Services;

/// <summary>The game server's account functions, which the game signs in with.</summary>
sealed class GameLoginService(Site site) : IService
{
    readonly Bindings bindings = new(site, "game");

    /// <summary>An offer to move one of the caller's identities to the account that owns the credential they showed.</summary>
    sealed record Transfer(string From, string Type, string To);

    Accounts Accounts => site.Get<Accounts>();

    public void Map(Routes routes)
    {
        routes.Call("SignupWithSocial", call => [SignUp(call)]);
        routes.Call("GetAccount", call => [Refresh(call.SignedInAccount())]);
        routes.Call("BindSocial", call => [Bind(call.SignedInAccount(), Prove(call))]);
        routes.Call("UnbindSocial", Unbind);
        routes.Call("BindSocialOrTransfer", BindOrOfferTransfer);
        routes.Call("TransferAccount", call => [CarryOutTransfer(call)]);
    }

    Account SignUp(RemoteCall call)
    {
        var who = Prove(call);
        var id = bindings.OwnerOf(who) ?? Accounts.Save(Accounts.New()).AccountId;
        call.SignIn(id);
        return Accounts.Save(Bind(id, who) with { LastLogin = site.UtcNow });
    }

    Account Bind(string account, Identity who)
    {
        if (bindings.OwnerOf(who) is not { } owner) bindings.Bind(account, who);
        else if (owner != account) throw new CallError("ER_SocialAccountNotAvaliable");
        return Refresh(account);
    }

    object?[] Unbind(RemoteCall call)
    {
        var account = call.SignedInAccount();
        bindings.Unbind(bindings.Find(account, call["providerType"]) ?? throw new CallError("ER_RecordNotFound"));
        Refresh(account);
        return [];
    }

    object?[] BindOrOfferTransfer(RemoteCall call)
    {
        var (account, who) = (call.SignedInAccount(), Prove(call));
        var owner = bindings.OwnerOf(who) ?? account;
        if (owner == account) return [Bind(account, who), null];

        // An aggregator's type comes with its store's id after a comma.
        var transfer = new Transfer(account, call["fromProviderType"].Split(',')[0], owner);
        Movable(transfer);
        return [null, site.Get<Tickets>().Issue(transfer)];
    }

    Account CarryOutTransfer(RemoteCall call)
    {
        var account = call.SignedInAccount();
        if (site.Get<Tickets>().Redeem<Transfer>(call["token"]) is not { } transfer || transfer.From != account)
            throw new CallError("ER_AccountTransferTokenExpire");
        bindings.Bind(transfer.To, Movable(transfer));
        Refresh(account);
        return Refresh(transfer.To);
    }

    Identity Movable(Transfer transfer) => bindings.Find(transfer.To, transfer.Type) is not null
        ? throw new CallError("ER_AccountTransferConflict")
        : bindings.Find(transfer.From, transfer.Type) ?? throw new CallError("ER_AccountTransferProviderNotSupport");

    Identity Prove(RemoteCall call)
    {
        var (type, data) = (call["providerType"], call["providerData"]);
        if (!site.Get<Credentials>().Offers(type)) throw new CallError("ER_InvalidProviderType", Credentials.WeChatNotOffered);
        var credential = new Credential(type, null, data);
        if (type is Credentials.WeChat or Credentials.Username && Json.TryRead<Credential>(data) is { } inner)
            credential = inner with { type = type };
        return site.Get<Credentials>().Prove(credential) ?? throw new CallError(type switch
        {
            "" => "ER_InvalidProviderType",
            Credentials.Phone => "ER_AuthProviderMobSMSVerifiyCodeWrong",
            _ => "ER_InvalidAuthSocialData",
        });
    }

    /// <summary>Brings the account's row up to date with its bindings.</summary>
    Account Refresh(string id) => Accounts.Save((Accounts.Find(id) ?? throw new CallError("ER_PleaseRelogin")) with
    {
        ProviderData = bindings.Of(id).ToDictionary(who => who.Type, who => new ProviderBinding(who.Id)),
    });
}

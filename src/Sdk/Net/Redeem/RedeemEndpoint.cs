namespace VOQ;

/// <summary>What both redeem clients set up: the address for the player's region and the key that signs replies.</summary>
sealed class RedeemEndpoint
{
    public const string RequestName = "DoRedeem";
    public const int Timeout = 30;
    public const string NoSignature = "signull";

    readonly RegionalAddress address =
        new RegionalAddress(
            VOQServerConfig.currentConfig.REDEEM_SERVER_CHINA, VOQServerConfig.currentConfig.REDEEM_SERVER_GLOBAL).Follow();

    public RSAHelper Verifier { get; } = Deployment.Current.Verifier(Deployment.RedeemKey);

    public string Url => address.Url;

    public static string Body(string? code) => JsonHelper.jsonEncode(new { codestring = code });

    /// <summary>
    /// The analytics label of what is wrong with a reply's signature, or null when it is good. Null means no signature.
    /// </summary>
    public static string? SignatureFault(RSAHelper verifier, string text, string? signature) =>
        signature is null ? NoSignature : verifier.VerifyData(text, signature) ? null : "siginvalid";
}

namespace VOQ;

/// <summary>A redeemed code, with the user it was redeemed for.</summary>
public class RedeemCodeInfo : RedeemService.CodeInfo
{
    [Newtonsoft.Json.JsonProperty(Order = 1)]
    public string? userId;
}

public class RedeemResult
{
    public RedeemCodeInfo? code;
    public string? guid;
}

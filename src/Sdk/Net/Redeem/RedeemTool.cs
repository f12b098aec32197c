namespace VOQ;

/// <summary>The error texts of the game's own redeem-code lookup.</summary>
public sealed class RedeemTool : SingletonComponent<RedeemTool>
{
    public const string ERR_INVALID_CODE = "error: invalid code";
    public const string ERR_INVALID_TABLE_NAME = "error: invalid tableName";
    public const string ERR_CALLBACK_NONE = "error: callback can not be null";
    public const string ERR_CODE_NOT_FOUND = "error: code notfound";
}

namespace VOQ;

// The vocabulary of the tables that pass through the facade.
public static partial class VOQAnalytics
{
    public const string KEY_ACTION = "action";
    public const string KEY_ADTYPE = "adType";
    public const string KEY_CATEGORY = "category";
    public const string KEY_CONTENT_DATA = "contentData";
    public const string KEY_CONTENT_ID = "contentId";
    public const string KEY_CURRENCYCODE = "currencycode";
    public const string KEY_DESCRIPTION = "description";
    public const string KEY_ERR_MSG = "errormessage";
    public const string KEY_EXCEPTION_STACKTRACE = "stacktrace";
    public const string KEY_EXCEPTION_TYPE = "exceptiontype";
    public const string KEY_IS_FATAL = "isFatal";
    public const string KEY_ITEMNAME = "itemName";
    public const string KEY_LABEL = "label";
    public const string KEY_LEVEL = "level";
    public const string KEY_PRICE = "price";
    public const string KEY_SKU = "sku";
    public const string KEY_SUCCESS = "success";
    public const string KEY_TRANSID = "transID";
    public const string KEY_USER_AGE = "age";
    public const string KEY_USER_GENDER = "gender";
    public const string KEY_USER_ID = "userId";
    public const string KEY_USER_VERSION = "version";
    public const string KEY_VALUE = "value";
    public const string KEY_VOQHTTPREQ = "VOQHttpReq";
    public const string PARAM_ABTEST_GAME = "abtestingname";
    public const string PARAM_CHANNEL = "channel";
    public const string PARAM_USERID = "userid";
}

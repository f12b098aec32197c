/*
 * Holds a binding's outcome; shorter constructors hand on to longer ones, with empty strings for
 * the omitted texts, so a single tuple assignment fills the fields.
 */
namespace WhiskerWard.Game;

/// <summary>How binding a provider to an account ended.</summary>
public sealed class BindingResultVO
{
    public bool m_success;
    public string m_accountId;
    public string m_errorCode;
    public string m_detail;

    /// <summary>
    /// Without arguments the result is a success with an empty account id.
    /// </summary>
    public BindingResultVO()
        : this(true, "", "") { }

    public BindingResultVO(bool success, string accountId)
        : this(success, accountId, "") { }

    public BindingResultVO(bool success, string accountId, string errorCode)
        : this(success, accountId, errorCode, "") { }

    public BindingResultVO(bool success, string accountId, string errorCode, string detail) =>
        (m_success, m_accountId, m_errorCode, m_detail) = (success, accountId, errorCode, detail);
}

/*
 * Shows one named icon in an animated bubble, played once or looped, at a depth staggered by
 * turns.
 */
namespace WhiskerWard.Game;

/// <summary>The bubble in which a patient makes small talk.</summary>
public sealed class PatientNotation : StaticMapItemGroup
{
    const int Orders = 22;

    public Animator m_animator = null!;
    public SpriteRenderer m_emojSprite = null!;

    public void SetEmoj(string name) => m_emojSprite.Sprite = ImageList.Instance.GetImage(name, "");

    public void PlayLoop() => m_animator.Play("ShowLoop");

    public void PlayOnce() => m_animator.Play("ShowOnce");

    /// <summary>
    /// Adds 1, 3, up to 21, then 1 again; every call takes a new turn, so repeating a z gives
    /// another order.
    /// </summary>
    public override void SetZOrder(int z) => base.SetZOrder(z + Runtime.Shared<DepthTurns>().NextNotation(Orders) + 1);
}

namespace WhiskerWard.Game;

/// <summary>Shows a reward's icon and count. In a layout it is the piece "reward".</summary>
public sealed class RewardIcon : Component
{
    public ImageWidget m_icon = null!;
    public Label m_count = null!;

    /// <summary>
    /// Fills the icons below an object with those rewards that have one, hides the others, and tells whether any shows.
    /// </summary>
    public static bool ShowAll(SceneObject row, IEnumerable<RewardVO>? rewards)
    {
        var left = new Queue<RewardVO>(rewards?.Where(reward => reward.Icon != "") ?? []);
        bool any = left.Count > 0;
        foreach (var icon in row.Children.Select(child => child.Get<RewardIcon>()).OfType<RewardIcon>())
        {
            icon.Show(left.TryDequeue(out var reward));
            if (reward != null) icon.SetReward(reward);
        }
        return any;
    }

    public void SetReward(RewardVO? reward)
    {
        if (reward == null)
        {
            Log.Info("SetRewardFailed  reward null");
            Show(false);
            return;
        }
        m_icon.Owner.Active = reward.Icon != "";
        if (reward.Icon != "") m_icon.Owner.AsWidget().SetSprite(reward.Icon);
        m_count.Owner.Active = reward.m_count > 1 && RewardKind.Of(reward.m_rewardType) is { IsCounted: true };
        m_count.Text = ChineseNumberConvert.Convert(reward.m_count);
    }

    public void Show(bool show) => Owner.Active = show;
}

namespace WhiskerWard.Game;

/// <summary>Borrows bubbles and effects from the pool.</summary>
public static class Effects
{
    /// <summary>Puts a template's object at the origin of a parent, at full size.</summary>
    public static SceneObject? Attach(string template, SceneObject? parent, string layer = GameDefines.LAYER_HOSPITAL)
    {
        var effect = ObjectPool.SharedInstance.CreateGO("Prefabs/" + template, layer, parent);
        effect?.ResetPlace();
        return effect;
    }

    public static void Release(SceneObject? effect)
    {
        if (effect != null) ObjectPool.SharedInstance.DestroyGO(effect);
    }
}

/// <summary>Switches a patient or a machine between its everyday and its VIP pieces.</summary>
static class VipLook
{
    public static void Show(bool vip, SceneObject[] vipNodes, SceneObject[] plainNodes)
    {
        foreach (var node in vipNodes) node.Active = vip;
        foreach (var node in plainNodes) node.Active = !vip;
    }
}

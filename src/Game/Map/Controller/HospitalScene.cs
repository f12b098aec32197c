namespace WhiskerWard.Game;

/// <summary>The map's scene object: its camera, its tile map and the limits of the zoom. A larger size shows more.</summary>
public sealed class HospitalScene : Component
{
    const float GlideTime = GameDefines.MOVE_TO_MAP_POS_TIME;

    public Camera m_camera = null!;
    public TileMap m_map = null!;
    public float m_maxScale, m_minScale;

    /// <summary>Beyond this size patients are shown in their lite look.</summary>
    public float m_liteScale;

    /// <summary>The size that the camera has, or is on its way to.</summary>
    public float m_cameraScale = 1;

    bool m_inMoving;

    /// <summary>Whether the camera is gliding to a cell.</summary>
    public bool IN_MOVING => m_inMoving;

    /// <summary>Turns pixels into the unit of a drag, so that the ground stays under the pointer.</summary>
    public float DragPerPixel => 1 / (Screen.Height * m_map.Owner.WorldScale.Y);

    public TileMap LoadScene(TileMapVO record, int curRegion, ISet<int> virtualItems)
    {
        m_camera.Size = m_cameraScale;
        m_map.LoadMap(record, curRegion, virtualItems);
        return m_map;
    }

    public void MoveToGrid(WaittingArea area, bool instant)
    {
        var target = (m_map.GridToCoordinate(area._x, area._y) + new Vector2(area._offsetX, area._offsetY)).WithZ();
        m_inMoving = !instant;
        if (instant)
        {
            // A glide still running would pull the camera back from where it jumps to, so it stops here.
            m_camera.Get<TweenPosition>()?.Enabled = false;
            m_camera.Owner.LocalPosition = target;
            return;
        }
        var glide = TweenPosition.Begin(m_camera.Owner, GlideTime, target);
        (glide.Ease, glide.Finished) = (Ease.EaseOut, () => m_inMoving = false);
    }

    public void ScaleMap(float size, bool instant)
    {
        m_cameraScale = size;
        if (!instant)
        {
            TweenCameraSize.Begin(m_camera.Owner, GlideTime, size).Ease = Ease.EaseOut;
            return;
        }
        // As with a jump, a zoom still easing would undo the size set at once.
        m_camera.Get<TweenCameraSize>()?.Enabled = false;
        m_camera.Size = size;
    }
}

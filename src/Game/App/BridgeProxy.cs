namespace WhiskerWard.Game;

/// <summary>The unsaved blackboard on which one part of the running game leaves things for another.</summary>
public sealed class BridgeProxy() : Proxy(MPEnums.PROXY_BRIDGE)
{
    public Camera UI_CAMERA { get; set; } = null!;
    public bool IS_FIRST_PLAY { get; set; }
    public bool IS_TODAY_FIRST_PLAY { get; set; }
    public bool IN_TUTORIAL { get; set; }

    /// <summary>The tutorial's third set has begun.</summary>
    public bool IN_LAOGE { get; set; }

    public bool HOSPITAL_CREATE_DONE { get; set; }
    public bool HAS_POPUP_UI { get; set; }
    public bool HIRE_DOCTOR_SUCCESS { get; set; }

    // What the last command made, for its sender to pick up.
    public Patient? CREATED_PATIENT { get; set; }
    public Doctor? CREATED_DOCTOR { get; set; }

    // The drop that is about to fly into the HUD.
    public int DROP_ITEM_TYPE { get; set; }
    public float DROP_ITEM_FLOAT_COUNT { get; set; }
    public string? DROP_ITEM_SPRITE_NAME { get; set; }

    // The outcome of the last training.
    public int POPULARITY_INC { get; set; }
    public int INTELLECT_INC { get; set; }
    public int STRENGTH_INC { get; set; }
    public string? TRAINING_TEXT { get; set; }
    public bool TRANING_FAIL { get; set; }
    public bool TRANING_BIG_SUCCESS { get; set; }

    public bool SHOW_RECRUIT_TAB_FIRST { get; set; }
    public SceneObject? LAST_MAP_EFFECT { get; set; }
    public double LAST_SLEEP_TIME { get; set; }
    public string? LAST_QR_TEXT { get; set; }

    /// <summary>How many screens reacted to the current back press.</summary>
    public int RETURN_UI_COUNT { get; set; }

    /// <summary>The patient the player tapped last.</summary>
    public Patient? CURRENT_PATIENT { get; set; }

    public Dictionary<string, List<string>> LOG_FILTER { get; set; } = [];

    /// <summary>The network time stamped on the last code made; none until then.</summary>
    public DateTime? NET_TIME { get; set; }

    public Action<string>? ON_INPUT_DONE { get; set; }

    /// <summary>Skips the next interstitial, because the player only left for a video, the camera or sharing.</summary>
    public bool NOT_AD { get; set; }
}

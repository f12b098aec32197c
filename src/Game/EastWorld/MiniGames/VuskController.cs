using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The lantern game: Vusk jumps from the street and leaps again from every sky lantern in reach, up to the bell tower's top
/// floor before the time runs out. Heights are local positions inside the scrolling sky, which the layout fills.
/// </summary>
public sealed class VuskController : Component
{
    const float Ground = -300, LanternEdge = 400, JumpCooldown = .5f, AttackPoseLeft = .25f;
    const string Gift = "202506";
    static readonly Vector3 Start = new(-38, Ground, 0);
    static readonly Color InReach = new(.605f, 1, 1);

    public SceneObject? mVusk { get; set; }
    public Animator? mAnim { get; set; }
    public SceneObject? mUIback { get; set; }
    public SceneObject[] mLanterns { get; set; } = [];
    public SceneObject? mTopFloor { get; set; }
    public SceneObject? mTimeCounter { get; set; }
    public SceneObject? mSoon { get; set; }

    /// <summary>One entry per spawner: its period and first delay in seconds, its lanterns' velocity and where they rise.</summary>
    public float[] timeLantern { get; set; } = [];
    public float[] timeLanternDelay { get; set; } = [];
    public Vector3[] speedLantern { get; set; } = [];
    public Vector3[] burnPos { get; set; } = [];

    public float VUSK_SPEED = 400, LANTERN_RADIO = 125, GRAVITY = -300, TIME_FOR_GAME = 180;

    readonly Dictionary<SceneObject, Vector3> mActiveLanterns = [];
    readonly List<SceneObject> mUnusingLantrens = [];
    Vector3 mVuskSpeed;
    float[] lanternTimeElapse = [];
    bool bLanternJumpEnable;
    float jumpCD;
    bool bJumpAtk, bOnGround = true, bOnTop;
    float fTimeGameElapse;
    bool bComplete, bCompleteEnm;

    public bool IsComplete => bComplete;

    public override void OnEnable() => ResetGames();

    void ResetGames()
    {
        mSoon?.Active = false;
        mVusk?.LocalPosition = Start;
        mUIback?.LocalPosition = Vector3.Zero;
        fTimeGameElapse = 0;
        (bOnTop, bJumpAtk, bOnGround, jumpCD, bComplete, bCompleteEnm) = (false, false, true, 0, false, false);
        mVuskSpeed = Vector3.Zero;
        mActiveLanterns.Clear();
        mUnusingLantrens.Clear();
        foreach (var lantern in mLanterns)
        {
            lantern.Active = false;
            mUnusingLantrens.Add(lantern);
        }
        lanternTimeElapse = new float[timeLantern.Length];
        for (int i = 0; i < lanternTimeElapse.Length; i++) lanternTimeElapse[i] = -timeLanternDelay.ElementAtOrDefault(i);
        // A game that ended in the last half minute left the clock red and Vusk in its last pose; the next game would
        // open with a red 3:00 and Vusk flying over the street, so both start afresh.
        if (mTimeCounter?.GetBelow<Label>() is { } label) label.Color = Color.White;
        Idle();
        displayTime();
    }

    public override void OnFrame()
    {
        if (mVusk == null || mUIback == null) return;
        float dt = Clock.DeltaTime;
        fTimeGameElapse += dt;
        displayTime();
        if (fTimeGameElapse >= TIME_FOR_GAME) bComplete = true;

        MoveLanterns(dt);
        SpawnLanterns(dt);

        var place = mVusk.LocalPosition;
        float b = place.Y + mVuskSpeed.Y * dt;
        if (!bOnGround && !bOnTop)
        {
            jumpCD -= dt;
            if (jumpCD <= AttackPoseLeft && bJumpAtk) Jump1();
            if (b <= Ground)
            {
                bOnGround = true;
                mVuskSpeed = Vector3.Zero;
                PlaySound("vusk_footstep");
                Idle();
                b = Ground;
            }
            mVusk.LocalPosition = new(0, b, 0);
            mVuskSpeed += new Vector3(0, GRAVITY * dt, 0);
            // Not on a landing frame, though gravity has already pulled the stopped Vusk below zero: the landing's
            // standing pose holds, or he would stand in the street drawn mid-fall until the next tap.
            if (mVuskSpeed.Y < 0 && !bOnGround) JumpD();
            if (mTopFloor != null && b > mTopFloor.LocalPosition.Y)
            {
                bOnTop = bComplete = true;
                PlaySound("vusk_footstep");
                Idle();
            }
        }
        if (!bOnTop) FollowVusk(b, dt);

        if (bComplete && !bCompleteEnm)
        {
            if (bOnTop) StartRoutine(TopFinishEnm());
            else if (bOnGround) StartRoutine(GroundFinishEnm());
        }
    }

    void MoveLanterns(float dt)
    {
        bLanternJumpEnable = false;
        List<SceneObject> gone = [];
        foreach (var (lantern, speed) in mActiveLanterns)
        {
            var place = lantern.LocalPosition + new Vector3(speed.X * dt, speed.Y * dt, 0);
            lantern.LocalPosition = place;
            if (place.X is > LanternEdge or < -LanternEdge) gone.Add(lantern);
            bool inReach = IsLanternJumpEnable(lantern);
            lantern.GetBelow<SpriteRenderer>()?.Color = inReach ? InReach : Color.White;
            bLanternJumpEnable |= inReach;
        }
        foreach (var lantern in gone) RemoveLantern(lantern);
    }

    bool IsLanternJumpEnable(SceneObject lantern) =>
        mVusk != null && Vector3.Distance(lantern.LocalPosition, mVusk.LocalPosition) < LANTERN_RADIO;

    void RemoveLantern(SceneObject lantern)
    {
        lantern.Active = false;
        mActiveLanterns.Remove(lantern);
        mUnusingLantrens.Add(lantern);
    }

    void SpawnLanterns(float dt)
    {
        for (int i = 0; i < lanternTimeElapse.Length; i++)
        {
            lanternTimeElapse[i] += dt;
            if (lanternTimeElapse[i] < timeLantern[i]) continue;
            lanternTimeElapse[i] = 0;
            CreateLantern(burnPos.ElementAtOrDefault(i), speedLantern.ElementAtOrDefault(i));
        }
    }

    void CreateLantern(Vector3 at, Vector3 speed)
    {
        if (mUnusingLantrens.Count == 0) return;
        var lantern = mUnusingLantrens[^1];
        mUnusingLantrens.RemoveAt(mUnusingLantrens.Count - 1);
        lantern.Active = true;
        lantern.LocalPosition = at;
        mActiveLanterns[lantern] = speed;
    }

    /// <summary>Scrolls the sky so that Vusk stays near the middle of the window, and never below the street.</summary>
    void FollowVusk(float b, float dt)
    {
        var back = mUIback!;
        float c = b * back.LocalScale.Y + back.LocalPosition.Y;
        if (c is > 150 or < -150)
        {
            float v = -1.5f * c - 1.2f * mVuskSpeed.Y;
            if (v is > -100 and < 100) v = 0;
            back.LocalPosition += new Vector3(0, v * dt, 0);
        }
        if (back.LocalPosition.Y > 0) back.LocalPosition = Vector3.Zero;
    }

    /// <summary>A tap anywhere on the game: a jump from the street, or a leap from a lantern in reach.</summary>
    public void OnClicked() => BeginJump();

    void BeginJump()
    {
        if (bComplete || jumpCD > 0) return;
        if (bOnGround) Jump1();
        else if (bLanternJumpEnable)
        {
            Jump2();
            PlaySound($"vusk_hitfire_0{Rng.Range(1, 4)}", .5f);
        }
        else return;
        jumpCD = JumpCooldown;
        bOnGround = false;
        mVuskSpeed = new(0, VUSK_SPEED, 0);
    }

    /// <summary>The time left as minutes and seconds, pulsing red through the last half minute.</summary>
    void displayTime()
    {
        if (bComplete || mTimeCounter?.GetBelow<Label>() is not { } label) return;
        float rem = TIME_FOR_GAME - fTimeGameElapse;
        int s = (int)MathF.Floor(rem);
        int m = s / 60;
        int sec = Math.Max(0, s - 60 * m);
        label.Text = $"{m}:{sec:00}";
        if (s is >= -59 and <= 59 && sec <= 29)
        {
            // Labels here draw one colour and have no gradient to switch off.
            float g = MathF.Abs(2 * (rem - s) - 1);
            label.Color = new(1, g, g);
        }
    }

    // This engine's animator plays states by name and takes no parameters: each state stands for its "Walk" and "Jump"
    // values.
    void Pose(string state) => mAnim?.Play(state);

    /// <summary>Not used by the game itself; there for the scene.</summary>
    public void Walk() => Pose("Vusk_walk");

    void Idle() => Pose("Vusk_stand");

    void Jump1()
    {
        Pose("Vusk_fly");
        bJumpAtk = false;
    }

    void Jump2()
    {
        Pose("Vusk_atk");
        bJumpAtk = true;
    }

    void JumpD()
    {
        // Called every falling frame: playing the state again each frame would hold it at its first picture.
        if (mAnim?.CurrentState != "Vusk_fall") Pose("Vusk_fall");
    }

    /// <summary>The sky slides down to the bell tower, and Vusk flies off above it.</summary>
    IEnumerator TopFinishEnm()
    {
        bCompleteEnm = true;
        mVuskSpeed = Vector3.Zero;
        var back = mUIback!;
        var goal = mTopFloor!.LocalPosition;
        var target = new Vector3(-1.5f * goal.X, -1.5f * goal.Y - 150, 0);
        for (int k = 1; k <= 25; k++)
        {
            yield return Wait.Seconds(.04f);
            back.LocalPosition = Vector3.Lerp(back.LocalPosition, target, .04f * k);
        }
        yield return Wait.Seconds(.1f);
        Jump1();
        for (int i = 1; i <= 50; i++)
        {
            if (i > 1) yield return Wait.Seconds(.02f);
            mVusk!.LocalPosition += new Vector3(0, 35, 0);
        }
        GameComplete(true);
    }

    IEnumerator GroundFinishEnm()
    {
        bCompleteEnm = true;
        mVuskSpeed = Vector3.Zero;
        yield return Wait.Seconds(.2f);
        GameComplete(false);
    }

    void GameComplete(bool success)
    {
        PlaySound("vusk_complete");
        fTimeGameElapse = 0;
        (bOnTop, bJumpAtk, bOnGround) = (false, false, true);
        mSoon?.Active = true;
        Delay(2, () =>
        {
            Send(MSG_VUSK_COMPLETE, success);
            if (success) Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { Gift });
        });
    }
}

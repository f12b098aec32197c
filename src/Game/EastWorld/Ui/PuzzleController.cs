namespace WhiskerWard.Game;

/// <summary>Sits on a puzzle board and turns the taps and drags on its positions into position numbers for the album.</summary>
public sealed class PuzzleController : Component
{
    /// <summary>Drawn in front of every piece of the board.</summary>
    public const int DraggedDepth = 2000;

    PuzzleMediator? pm;
    Camera? uiCamera;
    int curSelectIndex, curDragInIndex;
    SceneObject? mDragedTR;
    SceneObject? _over;

    // A drag from the board's own background, which carries no copy but still ends on the position it is let go over.
    bool _fromBoard;

    // The positions are bound each time the board shows, as they are all there by then.
    public override void OnEnable()
    {
        if (Sole<GameFacade>.Current is { } facade)
        {
            pm ??= facade.RetrieveMediator(MPEnums.MEDIATOR_PUZZLE) as PuzzleMediator;
            uiCamera = facade.m_uiCamera;
        }
        foreach (var position in Owner.Children)
        {
            if (position.Get<EventTrigger>() is not { } trigger) continue;
            trigger.Clicked = () => onPuzzleSelected(position);
            // The board's own background carries no copy, as there is no piece on it to drag (a copy would lift the
            // whole board); starting a drag there still puts the turning buttons away, as the album does at every drag.
            if (getIndex(position) == 0)
            {
                trigger.DragStarted = onBoardDragStart;
                trigger.DragEnded = () => onPuzzleDragEnd(position);
                continue;
            }
            trigger.DragStarted = () => onPuzzleDragStart(position);
            trigger.DragEnded = () => onPuzzleDragEnd(position);
        }
    }

    // A board put away mid-drag leaves no loose piece behind.
    public override void OnDisable()
    {
        mDragedTR?.Destroy();
        (mDragedTR, _over, curSelectIndex, curDragInIndex, _fromBoard) = (null, null, 0, 0, false);
    }

    public override void OnFrame()
    {
        if ((mDragedTR == null && !_fromBoard) || uiCamera == null) return;
        // The pointer and the camera both count from the lower left, so the pointer goes to the world as it is.
        if (mDragedTR != null)
            mDragedTR.Position = uiCamera.ScreenToWorld(Input.PointerPosition) with { Z = mDragedTR.Position.Z };
        // The engine's trigger tells of no drag entering or leaving an object, so the board looks under the pointer each frame.
        var under = Screen.Pick(Input.PointerPosition) is { } picked && picked.Parent == Owner && getIndex(picked) > 0 ? picked : null;
        if (under == _over) return;
        if (_over != null) onPuzzleDragOut(_over);
        if (under != null) onPuzzleDragOver(under);
        _over = under;
    }

    /// <summary>The number after a position's first letter: "p7" is position 7.</summary>
    public static int getIndex(SceneObject position) =>
        position.Name.Length > 1 && int.TryParse(position.Name.AsSpan(1), out var index) ? index : 0;

    void onPuzzleSelected(SceneObject position)
    {
        if (pm is { isPuzzlling: true }) pm.onPuzzleClicked(getIndex(position));
    }

    void onPuzzleDragStart(SceneObject position)
    {
        if (pm is not { isPuzzlling: true } || mDragedTR != null) return;
        curSelectIndex = getIndex(position);
        // A copy as the piece now lies, which alone shows it while it is carried.
        var copy = position.Clone(position.Parent);
        (copy.LocalPosition, copy.Angle) = (position.LocalPosition, position.Angle);
        if (copy.Get<ImageWidget>() is { } image)
            (image.SpriteName, image.Depth) = (position.Get<ImageWidget>()?.SpriteName ?? "", DraggedDepth);
        copy.Get<EventTrigger>()?.Destroy();
        copy.Get<HitArea>()?.Destroy();
        // The drag starts inside its own position: it enters it only on coming back.
        (mDragedTR, _over) = (copy, position);
        pm.onPuzzleDragStart(curSelectIndex);
    }

    void onBoardDragStart()
    {
        if (pm is not { isPuzzlling: true } || mDragedTR != null) return;
        (_fromBoard, _over, curSelectIndex, curDragInIndex) = (true, null, 0, 0);
        pm.onPuzzleDragStart(0);
    }

    void onPuzzleDragOver(SceneObject position) => curDragInIndex = getIndex(position);

    // Leaving a position changes nothing: the last one entered stays the target, so a piece let go over a gap lands there.
    static void onPuzzleDragOut(SceneObject position) { }

    void onPuzzleDragEnd(SceneObject position)
    {
        if (mDragedTR == null && !_fromBoard) return;
        mDragedTR?.Destroy();
        var target = curDragInIndex;
        (mDragedTR, _over, curSelectIndex, curDragInIndex, _fromBoard) = (null, null, 0, 0, false);
        pm?.onPuzzleDragEnd(target);
    }
}

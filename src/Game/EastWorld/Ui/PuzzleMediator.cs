using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The puzzle album: every puzzle with its pieces, and a board on which a complete one is swapped and turned home.</summary>
public sealed class PuzzleMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_PUZZLE, view)
{
    const float GlowSeconds = 1.15f;
    const int Gifts = 3, TipIcons = 4, RaisedDepth = 2000, LoweredDepth = 21;
    static readonly (int Pieces, string Prefix)[] Boards = [(4, "f"), (9, "p"), (12, "w"), (16, "s")];

    bool isListShowing = true;
    List<int> puzzleList = [];
    int mCurPuzzleIndex = -1, mSelectPieceIndex;
    PuzzleVO? pCurPuzVO;
    PuzzleGetedVO? pCurPuzGet;
    int[] puzzleVector = [], puzzleRotate = [];
    string mCurPrePuzzle = "", curSpriteName = "";

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();

    /// <summary>The board takes moves: every piece is in and the puzzle is not yet solved.</summary>
    public bool isPuzzlling { get; private set; }

    public override string[] Interests => [MSG_ON_PUZZLE_UI, MSG_TURN_BACK, MSG_ORIENTATION_CHANGE];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_PUZZLE_UI:
                showUI(true);
                initialize();
                puzzleList = East.GetOrderedPuzzleIndex();
                isListShowing = true;
                refreshUI();
                break;
            case MSG_TURN_BACK when m_isShow:
                OnBack();
                break;
            case MSG_ORIENTATION_CHANGE when m_isShow:
                refreshWindowType();
                break;
        }
    }

    void OnBack()
    {
        if (isListShowing)
        {
            returnUI(MSG_OFF_PUZZLE_UI);
            return;
        }
        onBtnMore();
        processTurnBack();
    }

    /// <summary>Back to the list, the board's puzzle kept as it lies.</summary>
    void onBtnMore()
    {
        isListShowing = true;
        refreshUI();
    }

    void initialize()
    {
        (isPuzzlling, mSelectPieceIndex, pCurPuzVO, pCurPuzGet, mCurPuzzleIndex) = (false, 0, null, null, -1);
        (puzzleVector, puzzleRotate, mCurPrePuzzle) = ([], [], "");
        puzzleList = [];
        // Every dialog has a way out that can be seen, as well as the back key.
        Bind("btnClose", () => returnUI(MSG_OFF_PUZZLE_UI));
        Bind("btnMore1", onBtnMore);
        Bind("btnMore2", onBtnMore);
        Bind("LeftRot", () => Turn(1));
        Bind("RightRot", () => Turn(-1));
        foreach (var name in new[] { "RotBoard", "tipsCollectAll", "btnStart", "btnGift1", "btnGift2", "btnGift3" }) Show(name, false);
        clearPuzzle();
    }

    /// <summary>Empties every position of the four boards.</summary>
    void clearPuzzle()
    {
        foreach (var (pieces, prefix) in Boards)
        {
            for (int n = 1; n <= pieces; n++) SetSprite(prefix + n, "");
        }
    }

    void refreshUI()
    {
        isPuzzlling = false;
        closeRotateWindow();
        refreshWindowType();
        presentPuzzle(first: false);
        presentGifts();
    }

    /// <summary>The album's list, or beside the board a narrow one for the orientation, so another puzzle is a tap away.</summary>
    void refreshWindowType()
    {
        bool landscape = GameFacade.Instance.SCREEN_ORIENTATION != GameEnums.SCREEN_ORIENTATION_PORTRAIT;
        Show("bgMain", !isListShowing);
        Show("bg1", false);
        Show("bg2", false);
        Show("PuzzleList", isListShowing);
        Show("ScrollView1", !isListShowing && !landscape);
        Show("ScrollView2", !isListShowing && landscape);
        Show("tipsReward", false);
        loadItem();
    }

    void loadItem()
    {
        bool landscape = GameFacade.Instance.SCREEN_ORIENTATION != GameEnums.SCREEN_ORIENTATION_PORTRAIT;
        string list = isListShowing ? "ItemScrollView" : landscape ? "ScrollView2" : "ScrollView1";
        Widget<LScrollView>(list).Load(puzzleList.Count, onSetIcon);
    }

    void onSetIcon(SceneObject row, int number)
    {
        int puzzle = puzzleList[number];
        int collected = East.GetPuzzleCollectedCount(puzzle);
        row.Get<PuzzleItem>()?.setIcon(puzzle % 4 + 1, collected > 0 ? East.PuzzleList[puzzle].m_puzzleName?.STRING ?? "" : "????",
            collected, East.GetPuzzleCollectAll(puzzle), East.GetPuzzleHasNewPiece(puzzle), East.GetPuzzleHasGift(puzzle), East.GetPuzzleDone(puzzle));
        row.AsWidget().SetButtonCallback(() =>
        {
            if (East.GetPuzzleHasNewPiece(puzzle))
            {
                East.NewPieceChecked(puzzle);
                loadItem();
            }
            if (collected == 0) return;
            showPuzzle(puzzle);
            if (!isListShowing) return;
            isListShowing = false;
            refreshWindowType();
        });
    }

    void showPuzzle(int index)
    {
        if (pCurPuzVO != null && pCurPuzVO.m_index == index) return;
        // A pick left from the last board would name a position that this board may lack, and a turn would then throw.
        closeRotateWindow();
        // Cleared before the deal, so that going from a board in play to a finished one does not finish it a second
        // time (its glow, its save and its statistic again).
        isPuzzlling = false;
        mCurPuzzleIndex = index;
        (pCurPuzVO, pCurPuzGet) = (East.PuzzleList[index], East.PuzzleGeted[index]);
        int pieces = pCurPuzVO.m_numPiece;
        (puzzleVector, puzzleRotate) = (new int[pieces], new int[pieces]);
        foreach (var (count, prefix) in Boards)
        {
            Show($"PuzzleBoard_{count}", count == pieces);
            if (count == pieces) mCurPrePuzzle = prefix;
        }
        if (East.GetPuzzleDone(index))
        {
            for (int n = 0; n < pieces; n++) puzzleVector[n] = n + 1;
        }
        else randomSetPuzzle(pieces);
        refreshPuzzle();
    }

    void refreshPuzzle()
    {
        loadItem();
        presentPuzzle(first: true);
        presentGifts();
    }

    void randomSetPuzzle(int pieces)
    {
        List<int> left = [.. Enumerable.Range(1, pieces)];
        for (int n = 0; n < pieces; n++)
        {
            int at = Rng.Range(0, left.Count);
            (puzzleVector[n], puzzleRotate[n]) = (left[at], Rng.Range(0, 4));
            left.RemoveAt(at);
        }
        for (int n = 0; n < pieces; n++)
        {
            if ((pCurPuzGet!.m_piecesState & (1u << (puzzleVector[n] - 1))) == 0) (puzzleVector[n], puzzleRotate[n]) = (0, 0);
        }
    }

    void presentPuzzle(bool first)
    {
        if (pCurPuzVO == null) return;
        int pieces = pCurPuzVO.m_numPiece, collected = East.GetPuzzleCollectedCount(mCurPuzzleIndex);
        if (first)
        {
            // Every sprite is baked into the engine's shared atlases and found by its name, so the picture's atlas part names
            // nothing to load, hold or release: only the stem is kept.
            if (pCurPuzVO.m_puzzleImage?.Split(':') is [_, var stem]) curSpriteName = stem;
            stopsGlow(pieces);
            Show("tipsCollectAll", collected < pieces);
            SetText("lbCollectAll", Tr("ew_103", collected, pieces));
            SetText("txtTitle", $"{pCurPuzVO.m_puzzleName?.STRING} ({collected}/{pieces})");
        }
        // A count that has no board keeps the last board's prefix, and only the positions that board has are drawn: none at first.
        int positions = Math.Min(pieces, Boards.FirstOrDefault(board => board.Prefix == mCurPrePuzzle).Pieces);
        for (int n = 1; n <= positions; n++)
        {
            int piece = puzzleVector[n - 1];
            SetSprite(mCurPrePuzzle + n, piece == 0 ? "" : $"{curSpriteName}_{piece}");
            Widget<SceneObject>(mCurPrePuzzle + n).Angle = puzzleRotate[n - 1] * 90;
        }
        if (!isPuzzlling || !checkPuzzleDone()) return;
        ShowGlow(pieces, true);
        // Timed by the game clock's delayed actions rather than a routine on the facade: the same wait, with every other
        // delay of the game, and it holds while play is held.
        Delay(GlowSeconds, () => stopsGlow(pieces));
        East.SetPuzzleDone(mCurPuzzleIndex);
        refreshUI();
        Track(GameDefines.EVENT_NAME_EAST_PUZZLE, $"{mCurPuzzleIndex}");
    }

    void stopsGlow(int pieces) => ShowGlow(pieces, false);

    // Only the four boards have a glow; a count without a board has none to show.
    void ShowGlow(int pieces, bool show)
    {
        if (Boards.Any(board => board.Pieces == pieces)) Show($"glow_{pieces}", show);
    }

    bool checkPuzzleDone() => puzzleVector.Index().All(slot => slot.Item == slot.Index + 1 && puzzleRotate[slot.Index] == 0);

    void presentGifts()
    {
        if (pCurPuzVO == null) return;
        bool anyLeft = false;
        for (int gift = 1; gift <= Gifts; gift++)
        {
            int state = East.GetPuzzleGiftState(mCurPuzzleIndex, gift), chosen = gift;
            Show($"btnGift{gift}", state is 0 or 1);
            Show($"btnGiftGlow{gift}", state == 1);
            Widget($"btnGift{gift}").SetSpriteColor(state == 0 ? new(0.6f, 0.6f, 0.6f) : Color.White);
            anyLeft |= state is 0 or 1;
            // Holding a gift shows what it holds, whatever its state; only a ready one is taken.
            var hold = Widget<SceneObject>($"btnGift{gift}").GetOrAdd<EventTrigger>();
            hold.Pressed = () => showTipsReward(chosen);
            hold.Released = () => Show("tipsReward", false);
            Bind($"btnGift{gift}", () =>
            {
                if (East.GetPuzzleGiftState(mCurPuzzleIndex, chosen) != EastWorldMissionProxy.GIFT_CLAIMABLE) return;
                GiveRewards(null, RewardsOf(chosen));
                pCurPuzGet!.m_rewardGeted[chosen - 1] = true;
                Show("tipsReward", false);
                presentGifts();
            });
        }
        Show("LabelReward", anyLeft);
        isPuzzlling = East.GetPuzzleCollectAll(mCurPuzzleIndex) && !East.GetPuzzleDone(mCurPuzzleIndex);
    }

    RewardVO[] RewardsOf(int gift) => (gift switch
    {
        1 => pCurPuzVO?.m_puzzleReward1,
        2 => pCurPuzVO?.m_puzzleReward2,
        _ => pCurPuzVO?.m_puzzleReward3,
    }) ?? [];

    void showTipsReward(int gift)
    {
        closeRotateWindow();
        var tip = Widget<SceneObject>("tipsReward");
        tip.Active = true;
        tip.LocalPosition = tip.LocalPosition with { X = gift * 100 - 250 };
        SetText("lbRewardTips", gift == 3 ? Tr("ew_118") : Tr("ew_104", gift == 1 ? pCurPuzVO!.m_rewardPiece1 : pCurPuzVO!.m_rewardPiece2));
        var rewards = RewardsOf(gift);
        for (int i = 1; i <= TipIcons; i++)
        {
            Show($"RewardIcon{i}", i <= rewards.Length);
            if (i <= rewards.Length) Widget<SceneObject>($"RewardIcon{i}").GetBelow<RewardIcon>()?.SetReward(rewards[i - 1]);
        }
    }

    /// <summary>A tap on a board position; 0 is the board itself.</summary>
    public void onPuzzleClicked(int position)
    {
        if (!isPuzzlling) return;
        if (position == 0) closeRotateWindow();
        else _startRotatePuzzle(position);
    }

    void _startRotatePuzzle(int position)
    {
        Lower();
        mSelectPieceIndex = position;
        Raise(position, 1.05f);
        var board = Widget<SceneObject>("RotBoard");
        var piece = Widget<SceneObject>(mCurPrePuzzle + position);
        board.Active = true;
        board.Position = piece.Position;
        board.LocalPosition += new Vector3(0, -(piece.Widget?.Height ?? 0) * 0.5f - 50, 0);
    }

    void Turn(int quarter)
    {
        if (!isPuzzlling || mSelectPieceIndex == 0) return;
        puzzleRotate[mSelectPieceIndex - 1] = (puzzleRotate[mSelectPieceIndex - 1] + quarter + 4) % 4;
        presentPuzzle(first: false);
    }

    void closeRotateWindow()
    {
        Show("RotBoard", false);
        Lower();
        mSelectPieceIndex = 0;
    }

    // Depth orders a piece among its board's siblings. Its "back" is a ring drawn over the piece's edge as its child, so it
    // needs no depth of its own beneath the piece.
    void Raise(int position, float scale)
    {
        var piece = Widget<SceneObject>(mCurPrePuzzle + position);
        piece.Widget?.Depth = RaisedDepth;
        var back = piece.Find("back");
        back?.Active = true;
        back?.LocalScale = new(scale, scale, 1);
    }

    void Lower()
    {
        if (mSelectPieceIndex == 0 || mCurPrePuzzle == "") return;
        var piece = Widget<SceneObject>(mCurPrePuzzle + mSelectPieceIndex);
        piece.Widget?.Depth = LoweredDepth;
        piece.Find("back")?.Active = false;
    }

    /// <summary>A drag from a position began; the board's controller carries a copy of the piece.</summary>
    public void onPuzzleDragStart(int position)
    {
        if (!isPuzzlling) return;
        closeRotateWindow();
        if (position == 0) return;
        _selectPuzzle(position);
        SetSprite(mCurPrePuzzle + position, "");
    }

    /// <summary>The drag ended over a position, or over none (0): then the piece goes back and stays picked.</summary>
    public void onPuzzleDragEnd(int target)
    {
        if (!isPuzzlling) return;
        if (target == 0) presentPuzzle(first: false);
        else _selectPuzzle(target);
    }

    /// <summary>With nothing picked, picks the position; else swaps the picked piece there, if it is another, and lets go.</summary>
    void _selectPuzzle(int position)
    {
        if (mSelectPieceIndex == 0)
        {
            mSelectPieceIndex = position;
            Raise(position, 1);
            presentPuzzle(first: false);
            return;
        }
        if (position != mSelectPieceIndex) switchPuzzle(mSelectPieceIndex, position);
        Lower();
        mSelectPieceIndex = 0;
        presentPuzzle(first: false);
    }

    void switchPuzzle(int from, int to)
    {
        (int a, int b) = (from - 1, to - 1);
        (puzzleVector[a], puzzleVector[b]) = (puzzleVector[b], puzzleVector[a]);
        (puzzleRotate[a], puzzleRotate[b]) = (puzzleRotate[b], puzzleRotate[a]);
    }
}

/*
 * Walks through the game's screens as one long routine that yields a wait whenever the game must
 * move on. Each stage presses a widget, waits with Until for the scene or screen it should open,
 * lets it settle and answers popups. What stops the walk is put in Problems, and InBattle tells
 * the headless benchmark that it may start measuring. After that the routine has no end of its own
 * and only keeps answering popups.
 */
namespace Tarnwick.Playtest;

/// <summary>
/// The benchmark's player: from the lobby through the yard (and, in the window, the trading post) to the last office's
/// wanted board and into a battle, only by pressing where the buttons are drawn. From there auto-retry plays on by
/// itself; the player only answers popups.
/// </summary>
sealed class BenchRoad(bool visitTradingPost) : Component
{
    const float LobbyWait = 30;
    const float Settle = 1f;

    public List<string> Problems { get; } = [];

    /// <summary>True once the first battle has begun.</summary>
    public bool InBattle { get; private set; }

    protected override void OnCreate()
    {
        // The walk crosses several scenes, and its routine must outlive the one it started in.
        Owner.KeepAcrossScenes();
        StartRoutine(Walk());
    }

    IEnumerator<Wait> Walk()
    {
        while (World.SceneName != SceneLobby.SceneName) yield return Wait.NextFrame;
        // Until also ends when its time runs out, without saying so; the press that follows shows
        // whether the button really came.
        foreach (Wait wait in Until(() => World.Find("UI Root/UI_START/BTN_START")?.ActiveInScene == true, LobbyWait)) yield return wait;
        if (!Press("UI Root/UI_START/BTN_START")) Problems.Add("The lobby's start button was not there.");
        foreach (Wait wait in Until(() => World.SceneName == SceneWaiting.SceneName, 10)) yield return wait;
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in AnswerPopups()) yield return wait;

        if (visitTradingPost)
        {
            Press("UI Root/UI_WAITING/BTN_ITEMEXCHANGE_SIGN/BTN_ITEMEXCHANGE");
            foreach (Wait wait in Until(() => World.SceneName == nameof(SceneItemExchange), 5)) yield return wait;
            yield return Wait.RealSeconds(Settle);
            Input.Post(new(InputKind.BackKey));
            foreach (Wait wait in Until(() => World.SceneName == SceneWaiting.SceneName, 5)) yield return wait;
            yield return Wait.RealSeconds(Settle);
            foreach (Wait wait in AnswerPopups()) yield return wait;
        }

        Press("UI Root/UI_WAITING/BTN_START");
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in AnswerPopups()) yield return wait;
        // Any missing link in the chain counts as a list that did not open. The count is checked
        // as well, since the row is taken by index: Office 4 would need at least 5 rows.
        if (UIManager.getInstance().getUI(UI_GroupSelect.Screen)?.Get<UI_GroupSelect>()?.mp_Grid?.Owner is not { } rows
            || rows.Children.Count <= BenchSave.Office)
        {
            Problems.Add("The office list did not open.");
            yield break;
        }
        // Press taps where the widget is drawn, so a row further down the list has to be scrolled
        // into view first.
        foreach (Wait wait in Reveal(rows.Children[BenchSave.Office])) yield return wait;
        Press(rows.Children[BenchSave.Office]);
        foreach (Wait wait in Until(() => World.SceneName == nameof(SceneStageSelect), 5)) yield return wait;
        yield return Wait.RealSeconds(Settle);
        foreach (Wait wait in AnswerPopups()) yield return wait;

        if (SceneStageSelect.getInstance()?.mp_UIStage?.mp_Grid?.Owner is not { Children.Count: > 0 } cards)
        {
            Problems.Add("The wanted board showed no poster.");
            yield break;
        }
        // Prefers the first poster not yet cleared and falls back to the first of all, which
        // exists because an empty board was refused above.
        SceneObject card = cards.Children.FirstOrDefault(card => card.Get<UI_StageItem>()?.get() is { } stage && !stage.getClear()) ?? cards.Children[0];
        foreach (Wait wait in Reveal(card)) yield return wait;
        Press(card);
        foreach (Wait wait in Until(() => World.SceneName == nameof(SceneGame), 5)) yield return wait;
        if (World.SceneName != nameof(SceneGame))
        {
            Problems.Add("The poster did not start a battle.");
            yield break;
        }
        InBattle = true;
        // Auto-retry plays on from here; whatever asks a question is answered yes.
        while (true)
        {
            foreach (Wait wait in AnswerPopups()) yield return wait;
            yield return Wait.RealSeconds(0.5f);
        }
    }

    static IEnumerable<Wait> Until(Func<bool> done, float seconds)
    {
        // Uses unscaled time, so that the game's speed does not change the limit.
        double end = Clock.UnscaledTime + seconds;
        while (!done() && Clock.UnscaledTime < end) yield return Wait.NextFrame;
    }

    /// <summary>Drags a scrolled list until the widget stands near the middle of the screen.</summary>
    static IEnumerable<Wait> Reveal(SceneObject target)
    {
        // Measures afresh after each drag and gives up after 12, so a list that cannot scroll
        // further does not hold the walk.
        for (int i = 0; i < 12; i++)
        {
            Vector2 offset = HeadlessHost.PlaceOf(target) - Stage.Size / 2;
            bool across = MathF.Abs(offset.X) >= Stage.Width / 3f, down = MathF.Abs(offset.Y) >= Stage.Height / 3f;
            if (!across && !down) yield break;
            // Drags against the offset, in limited strides: a widget 450 right of the middle, if
            // that is too far out, gives a move of -300, sent as ten steps of -30. An axis already
            // near enough stays still.
            Vector2 move = new(across ? Math.Clamp(-offset.X, -300, 300) : 0, down ? Math.Clamp(-offset.Y, -200, 200) : 0);
            Vector2 from = Stage.Size / 2;
            Input.Post(new(InputKind.Press, from));
            for (int step = 1; step <= 10; step++)
            {
                yield return Wait.NextFrame;
                Input.Post(new(InputKind.Move, from + move * step / 10));
            }
            yield return Wait.NextFrame;
            Input.Post(new(InputKind.Release, from + move));
            yield return Wait.RealSeconds(0.6f);
        }
    }

    static IEnumerable<Wait> AnswerPopups()
    {
        // Handles popups that follow one another, up to 12, and stops early when there is no yes
        // button or it cannot be pressed.
        for (int i = 0; i < 12 && PopupManager.pInstance?.isShow() == true; i++)
        {
            if (GameScreen.PopupYes is not { } button || !Press(button)) yield break;
            yield return Wait.RealSeconds(0.3f);
        }
    }

    static bool Press(string path) => World.Find(path) is { } target && Press(target);

    /// <summary>
    /// True means that a tap was sent, not that the game reacted, which is why callers wait for the
    /// result. An inactive object or one without a widget gets no tap.
    /// </summary>
    static bool Press(SceneObject target)
    {
        if (!target.ActiveInScene || target.Get<Widget>() is null) return false;
        Input.Tap(HeadlessHost.PlaceOf(target));
        return true;
    }
}

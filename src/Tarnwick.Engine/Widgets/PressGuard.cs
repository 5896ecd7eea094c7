namespace Tarnwick.Engine;

/// <summary>
/// Keeps a press for what the player saw. A careless player double-clicks, and the first press often opens, closes or
/// changes what lies under the pointer: a row replaced by the next item, a question answered by another in the same
/// place, a panel closing over a button. What came under a resting pointer, or changed what it does there, takes no
/// press for a moment, so the second press of a double-click lands on nothing. A pointer that moves is aiming, and
/// the same button pressed again unchanged still counts each time, unless its press changed which buttons its screen
/// offers (a take-all that emptied its list), since it would then act on what the player has not seen. Words and
/// amounts may change between such presses: a price that rises as levels are bought, a bonus told anew.
/// </summary>
static class PressGuard
{
    // A hand that trembles less than this is still resting, as it still clicks.
    const float RestingReach = 8;

    // The look of a target is read from itself and the pieces drawn on it, not from a whole screen behind it.
    const int MostPiecesRead = 64;

    // A screen's buttons are counted up to this many: a screen has far fewer.
    const int MostButtonsRead = 4096;

    static (SceneObject? Target, int Offer, double At) lastClick;

    static Sight seen;
    static Vector2 restingAt;
    static double changedAt = double.NegativeInfinity;

    /// <summary>False while what is under the pointer has come or changed there too lately.</summary>
    public static bool Settled(Vector2 point)
    {
        Look(point);
        return !JustChanged && !RepeatsOnAnOfferChanged(seen);
    }

    /// <summary>Whether a press there now would be taken, as a player who waits to see the screen settle can tell.</summary>
    public static bool WouldTake(Vector2 point)
    {
        if (Vector2.Distance(point, restingAt) > RestingReach) return true;
        Sight now = SightAt(point);
        return now == seen && !JustChanged && !RepeatsOnAnOfferChanged(now);
    }

    static bool JustChanged => Clock.UnscaledTime - changedAt < Pointer.SettleSeconds;

    // The button just clicked, pressed again at once, after its click changed which buttons its screen offers.
    static bool RepeatsOnAnOfferChanged(Sight now) =>
        now.Target is { } target && target == lastClick.Target && Clock.UnscaledTime - lastClick.At < Pointer.SettleSeconds
        && OfferOf(target) != lastClick.Offer;

    /// <summary>Just before a click runs: what the clicked button's screen offers then.</summary>
    public static void Clicking(SceneObject target) => lastClick = (target, OfferOf(target), Clock.UnscaledTime);

    /// <summary>Once a frame, when the frame is done: what the player sees under the pointer.</summary>
    public static void Look(Vector2 point)
    {
        Sight now = SightAt(point);
        if (Vector2.Distance(point, restingAt) > RestingReach) (restingAt, changedAt) = (point, double.NegativeInfinity);
        else if (now != seen) changedAt = Clock.UnscaledTime;
        seen = now;
    }

    public static void Reset() => (seen, restingAt, changedAt, lastClick) = (default, default, double.NegativeInfinity, default);

    /// <summary>The names of the buttons shown on the screen that holds the target, in their order.</summary>
    static int OfferOf(SceneObject target)
    {
        SceneObject screen = target;
        while (screen.Parent is { } parent && !parent.IsRoot) screen = parent;
        var offer = new HashCode();
        int read = 0;
        AddButtons(screen, ref offer, ref read);
        return offer.ToHashCode();
    }

    static void AddButtons(SceneObject piece, ref HashCode offer, ref int read)
    {
        if (!piece.ActiveSelf || read++ >= MostButtonsRead) return;
        for (int i = 0; i < piece.Components.Count; i++)
        {
            if (piece.Components[i] is PointerTarget { IsRunning: true }) offer.Add(piece.Name);
        }
        for (int i = 0; i < piece.Children.Count; i++) AddButtons(piece.Children[i], ref offer, ref read);
    }

    static Sight SightAt(Vector2 point)
    {
        SceneObject? target = Pointer.HitTest(point);
        if (target is null) return default;
        var look = new HashCode();
        int read = 0;
        Read(target, ref look, ref read, isTarget: true);
        return new(target, look.ToHashCode());
    }

    // What a button does shows in its handlers, its words and the pieces it wears; amounts change as it is used
    // (a price that rises with each level bought), so the numbers in its words are left out.
    static void Read(SceneObject piece, ref HashCode look, ref int read, bool isTarget)
    {
        if (!piece.ActiveSelf || read++ >= MostPiecesRead) return;
        look.Add(piece.Name);
        for (int i = 0; i < piece.Components.Count; i++)
        {
            Component component = piece.Components[i];
            if (!component.IsRunning) continue;
            if (isTarget && component is PointerTarget target) ReadTarget(target, ref look);
            else if (component is Label label) AddWords(ref look, label.Text);
        }
        for (int i = 0; i < piece.Children.Count; i++)
        {
            SceneObject child = piece.Children[i];
            // A piece that catches the pointer itself is a target of its own.
            if (!CatchesPointer(child)) Read(child, ref look, ref read, isTarget: false);
        }
    }

    static bool CatchesPointer(SceneObject piece)
    {
        for (int i = 0; i < piece.Components.Count; i++)
        {
            if (piece.Components[i] is Widget { CatchesPointer: true }) return true;
        }
        return false;
    }

    static void ReadTarget(PointerTarget target, ref HashCode look)
    {
        look.Add(target.Showings);
        if (target is not Button button) return;
        look.Add(button.State == ButtonState.Disabled);
        foreach (Handler handler in button.Handlers)
        {
            look.Add(handler.Target);
            look.Add(handler.Method);
            look.Add(handler.Argument);
        }
    }

    /// <summary>
    /// The words of a text, each number in it as one mark: digits with their separators, and a unit of up to two
    /// capitals after them, as the game writes big numbers ("1.2A").
    /// </summary>
    static void AddWords(ref HashCode look, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                look.Add(text[i]);
                continue;
            }
            while (i + 1 < text.Length && (char.IsAsciiDigit(text[i + 1]) || IsSeparator(text[i + 1]) && i + 2 < text.Length && char.IsAsciiDigit(text[i + 2]))) i++;
            int unit = 0;
            while (unit < 2 && i + unit + 1 < text.Length && char.IsAsciiLetterUpper(text[i + unit + 1])) unit++;
            if (i + unit + 1 >= text.Length || !char.IsAsciiLetter(text[i + unit + 1])) i += unit;
            look.Add('#');
        }
    }

    static bool IsSeparator(char letter) => letter is '.' or ',' or ':';

    readonly record struct Sight(SceneObject? Target, int Look);
}

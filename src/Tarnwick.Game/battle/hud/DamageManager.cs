namespace Tarnwick.Game;

/// <summary>The floating numbers of a stage: a fixed pool of a hundred, made once, so a hail of blows costs no new objects.</summary>
public sealed class DamageManager : SceneSingleton<DamageManager>
{
    public static int DAMAGE_MAX = 100;

    public Damage?[] mlst_Damages = new Damage?[DAMAGE_MAX];
    public int mn_Count;

    public static SceneObject Build() =>
        new SceneObject(nameof(DamageManager)) { Order = 200 }.With(new DamageManager()).Holding(Damage.Build());

    public void ShowDamage(string value, Vector3 pos, DAMAGECOLOR c, bool blnCritical)
    {
        if (getObject() is not { } number) return;
        number.Owner.SetActive(true);
        number.setText(value);
        number.setColor(c);
        number.setCritical(blnCritical);
        number.Owner.Position = pos;
        number.show();
        if (!Stagger(number) && waitingCount < waiting.Length)
        {
            number.hold(MostWait);
            waiting[waitingCount] = number;
            waitingSince[waitingCount++] = Clock.Time;
        }
        if (blnCritical) QivUtility.CameraShake(3, 0.4f);
    }

    // When even the grid is full, a new number waits unseen at its spot for a few frames, until the crowd above has risen
    // out of a place, and only after that takes the place it shares least. The spot scrolls with the field meanwhile.
    const float MostWait = 0.2f;
    readonly Damage?[] waiting = new Damage?[DAMAGE_MAX];
    readonly double[] waitingSince = new double[DAMAGE_MAX];
    int waitingCount;

    protected override void OnUpdate()
    {
        int kept = 0;
        for (int i = 0; i < waitingCount; i++)
        {
            // A number that went back to the pool on its own clock while it waited is no longer this one's to show.
            if (waiting[i] is not { Waiting: true } number || !number.Owner.ActiveSelf) continue;
            if (Stagger(number) || Clock.Time - waitingSince[i] >= MostWait)
            {
                Vector2 place = number.Offset;
                number.show();
                number.Offset = place;
                continue;
            }
            (waiting[kept], waitingSince[kept]) = (number, waitingSince[i]);
            kept++;
        }
        for (int i = kept; i < waitingCount; i++) waiting[i] = null;
        waitingCount = kept;
    }

    // A crowd struck in one moment would print its numbers over one another in one blob. A new number takes the nearest
    // free place of a small grid over the spot it was struck at, clear of every number still shown, or, with all of them
    // taken, the place it shares least; so each number of a crowd stays readable as it rises. The grid is measured in the
    // number's own size, in steps of half its width and half its height, since a late game's numbers are far wider than
    // an early one's, with a letter's room between neighbours in a row, or two numbers side by side read as one; as all
    // numbers rise at one pace and scroll together, a place free when a number is struck stays free until it goes.
    static readonly Vector2 StaggerGap = new(6, 2);
    const int StaggerHalfColumns = 4, StaggerHalfRows = 8;
    static readonly Vector2[] StaggerPlaces = MakeStaggerPlaces();

    /// <summary>Up to two numbers to either side and four lines up, the nearest first; a step up counts a little
    /// more than a step aside, so that a crowd spreads along its row of enemies before it stacks.</summary>
    static Vector2[] MakeStaggerPlaces()
    {
        var places = new List<Vector2>();
        for (int row = 0; row <= StaggerHalfRows; row++)
        {
            for (int column = -StaggerHalfColumns; column <= StaggerHalfColumns; column++) places.Add(new(column / 2f, row / 2f));
        }
        return [.. places.OrderBy(place => place.X * place.X + 1.2f * place.Y * place.Y).ThenBy(place => place.Y).ThenBy(place => place.X)];
    }

    /// <summary>Puts the number at the nearest free place, or at the place it shares least; false when none was free.</summary>
    bool Stagger(Damage number)
    {
        number.Offset = Vector2.Zero;
        MeasureShown(number);
        Vector2 step = number.TextArea.Size + StaggerGap;
        step /= number.Owner.WorldScale.XY();
        Vector2 best = Vector2.Zero;
        float leastShared = float.MaxValue;
        foreach (Vector2 place in StaggerPlaces)
        {
            number.Offset = place * step;
            float shared = SharedArea(number);
            if (shared < leastShared) (best, leastShared) = (number.Offset, shared);
            if (shared <= 0) break;
        }
        number.Offset = best;
        return leastShared <= 0;
    }

    // The areas of the numbers shown, measured once for each new number rather than again for every place it tries.
    readonly Rect[] shownAreas = new Rect[DAMAGE_MAX];
    int shownCount;

    void MeasureShown(Damage number)
    {
        shownCount = 0;
        for (int i = 0; i < Owner.Children.Count && shownCount < shownAreas.Length; i++)
        {
            if (Owner.Children[i] is not { ActiveSelf: true } other || other == number.Owner || other.Get<Damage>() is not { Waiting: false } shown)
                continue;
            shownAreas[shownCount++] = shown.TextArea;
        }
    }

    float SharedArea(Damage number)
    {
        // The gap is kept from every number shown, not only from those of the same spot; a little under a whole gap, so
        // that the grid's own neighbours, a gap apart, count as clear.
        Rect area = number.TextArea;
        area = Rect.Around(area.Center, area.Size + 1.8f * StaggerGap);
        float shared = 0;
        for (int i = 0; i < shownCount; i++)
        {
            Rect overlap = area.Intersect(shownAreas[i]);
            if (!overlap.IsEmpty) shared += overlap.Width * overlap.Height;
        }
        return shared;
    }

    /// <summary>A blow of exactly 1 never looks critical.</summary>
    public void ShowDamage(long amount, Vector3 pos, DAMAGECOLOR c, bool blnCritical) =>
        ShowDamage(QivNumber.toText(amount), pos, c, blnCritical && amount != 1);

    public Damage? getObject()
    {
        if (mn_Count < 1) return null;
        return mlst_Damages[--mn_Count];
    }

    public void CompleteObject(Damage d)
    {
        if (mn_Count >= DAMAGE_MAX) return;
        mlst_Damages[mn_Count++] = d;
    }

    public void DamagesMove(float fDelta)
    {
        foreach (SceneObject child in Owner.Children)
        {
            if (child.ActiveSelf) child.LocalPosition += new Vector3(fDelta, 0, 0);
        }
    }

    protected override void OnRegistered()
    {
        if (Owner.Find(nameof(Damage)) is not { } template) return;
        var recipe = new Template(nameof(Damage), Damage.Build);
        mlst_Damages = new Damage?[DAMAGE_MAX];
        for (int i = 0; i < DAMAGE_MAX; i++)
        {
            SceneObject copy = recipe.Instantiate(Owner, template.LocalPosition);
            copy.Name = "DAMAGE_" + i;
            mlst_Damages[i] = copy.Get<Damage>();
        }
        mn_Count = DAMAGE_MAX;
        template.SetActive(false);
    }
}

namespace Tarnwick.Game;

public sealed partial class UI_GradeResult
{
    public const string ScreenName = "UI_GRADERESULT";
    const string CloseName = "BUTTON_CLOSE";
    const string GradeUpName = "GradeUp";
    // Tall enough for the grade-up ribbon to stand between the title and the hunter's slip.
    static readonly Vector2 WindowSize = new(720, 520);

    public static SceneObject Build()
    {
        var screen = new UI_GradeResult();
        SceneObject item = UI_Grade_Item.Build(clickable: false).At(0, 0);
        SceneObject gauge = item.Find(UI_Grade_Item.GaugeName)!;
        SceneObject fill = gauge.Find("Gauge")!;
        screen.mp_Gauge = fill;
        var glow = new Sprite { PictureName = "UI/gauge_fill", Size = fill.Need<Sprite>().Size, Pivot = new(0, 0.5f), Color = Color.White with { A = 0 } };
        gauge.Holding(new SceneObject("GaugeEffect").With(glow).At(fill.LocalPosition.X, 0));
        glow.Owner.MoveToSiblingIndex(1);
        screen.mp_GaugeEffect = glow;

        screen.mui_GradeItem = item.Need<UI_Grade_Item>();
        // Placed, not looked up at creation: the popup is readied while it is still hidden, before it has ever been shown.
        return Kit.Popup(ScreenName, "등급 경험치", WindowSize, screen,
            item,
            BackKeyGuard.Build(),
            Kit.Title(GradeUpName, "등급 상승!", 180).As(out screen.mp_GradeUp).At(186, 150).Hidden(),
            Kit.Panel("AddExp", "UI/plate", new(180, 46)).As(out screen.mp_AddExp).At(-230, -125).Holding(
                Kit.Lettering("lblAddExp", "", new(150, 36), fontSize: 28),
                new SceneObject("EffectPos")),
            Kit.Button(CloseName, "확인", new(220, 70), Tone.Green).Calls(screen.BTN_CLOSE).OnBackKey().As(out screen.mbtn_Close).At(0, -186).Hidden());
    }
}

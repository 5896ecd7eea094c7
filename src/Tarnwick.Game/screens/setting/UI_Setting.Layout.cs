/*
 * Builds the settings popup: a row of switches, a row of action buttons, a row of links, and the
 * player's ID beside the exit button. Build stores the parts that are later shown, hidden or
 * rewritten in fields of the screen, where CMD_Ready and CMD_Refresh reach them. The positions
 * given to the action buttons are only a start, since the LinkRow component lays out that row and
 * the links again on every late update, counting just the active buttons.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Setting
{
    static readonly Vector2 WindowSize = new(980, 580);
    static readonly Vector2 SwitchSize = new(136);
    static readonly Vector2 ActionSize = new(210, 72);
    static readonly Vector2 LinkSize = new(176, 56);
    const float LinkGap = 10;
    const float ActionGap = 20;
    /// <summary>
    /// Matches the height Build gives the action buttons; LinkRow overwrites that height, so a
    /// change in Build alone would not last.
    /// </summary>
    const float ActionRow = -50;

    /// <summary>The outside pages are placed only where their address is configured.</summary>
    public static SceneObject Build()
    {
        var screen = new UI_Setting();
        SceneObject panel = Kit.Popup(PanelName, "설정", WindowSize, screen,
            Switch("BTN_Sound", "Icons/music", "배경음", screen.BTN_Sound, out screen.mp_BGMDisable).At(-330, 120),
            Switch("BTN_Effect", "Icons/sound", "효과음", screen.BTN_Effect, out screen.mp_EffectDisable).At(-110, 120),
            Switch("BTN_NoAD", "Icons/advert", "광고 할인", screen.BTN_NoAD, out screen.mp_NoADDisable).At(110, 120),
            Switch("BTN_PowerSaving", "Icons/battery", "절전 모드", screen.BTN_PowerSaving, out screen.mp_PowerSavingDisable).At(330, 120),
            Kit.Button("BTN_Save", "클라우드 백업", ActionSize, Tone.Green).Calls(screen.BTN_Save).At(-345, -50),
            Kit.Button("BTN_Load", "클라우드 복구", ActionSize, Tone.Green).Calls(screen.BTN_Load).At(-115, -50),
            Kit.Button("BTN_Coupon", "쿠폰", ActionSize).Calls(screen.BTN_Coupon).As(out screen.mp_Coupon).At(115, -50),
            Kit.Button("BTN_Review", "평가하기", ActionSize).Calls(screen.BTN_Review).At(345, -50),
            new SceneObject("Links").At(0, -140).Holding(
                Link("BTN_PAUSE_ALLIENCE", "인디 게임 모음", PortalAddress, screen.BTN_Allience)?.As(out screen.mp_Allience),
                Link("BTN_PAUSE_CAFE", "커뮤니티", CommunityAddress, screen.BTN_Cafe)?.As(out screen.mp_Cafe),
                Link("BTN_PAUSE_USER_CONFIRM", "개인정보 처리방침", ServerAddress, screen.BTN_UserConfirm),
                Link("BTN_PAUSE_SERVICECENTER", "고객 센터", SupportMail + SupportPhone, screen.BTN_ServiceCenter),
                Link("BTN_PAUSE_IMAGELICENSE", "이미지 라이선스", LicenseAddress, screen.BTN_ImageLicense)),
            new SceneObject("lblUserID").With(new Label { Size = new(520, 36), FontSize = 24, Color = Palette.Ink, Alignment = new(0, 0.5f), UsesMarkup = false }, out Label id)
                .At(-170, -215),
            Kit.Button("BTN_Exit", "스테이지 나가기", new(240, 68), Tone.Red).Calls(screen.BTN_Exit).As(out screen.mp_Exit).At(330, -215),
            Kit.Close(WindowSize, screen.BTN_Close))
            .With(new LinkRow());
        screen.mlbl_UserID = id;
        return panel;
    }

    /// <summary>A square switch with its caption under it and an "off" mark over it.</summary>
    static SceneObject Switch(string name, string icon, string caption, Action press, out SceneObject? offMark)
    {
        // The mark handed back through offMark is what CMD_Refresh toggles, while the button
        // itself stays active and can be pressed again.
        SceneObject button = Kit.IconButton(name, icon).Calls(press);
        var face = button.Need<Sprite>();
        face.Size = SwitchSize;
        SceneObject symbol = button.Find("Expression/Icon")!;
        // The symbol is 0.55 of 136, about 75, and the slash 0.62, about 84, so the stroke reaches
        // past the symbol.
        symbol.Need<Sprite>().Size = SwitchSize * 0.55f;
        // Off, the switch goes dark and its symbol is struck through, as a muted sound is: a red cross in a corner would
        // read as the close button.
        offMark = new SceneObject("off").Holding(
            new SceneObject("Shade").With(new Sprite { PictureName = face.PictureName, Size = SwitchSize, Color = Palette.Plum.Faded(0.55f) }),
            Kit.Icon("Slash", "Icons/slash", SwitchSize.X * 0.62f).At(symbol.Parent!.LocalPosition.X, symbol.Parent.LocalPosition.Y));
        // The button and its caption share a holder, so the caller's At moves both; the caption's
        // centre lies 136 / 2 + 26 = 94 below the button's.
        return new SceneObject(name + "_Place").Holding(
            button.Holding(offMark),
            new SceneObject("lblCaption").With(new Label { Text = QivLocal.get(caption), Size = new(190, 36), FontSize = 26, Color = Palette.Ink }).At(0, -SwitchSize.Y / 2 - 26));
    }

    /// <summary>
    /// Without an address there is no button, and a field that would have held it stays null, which
    /// CMD_Ready allows for. The service centre passes mail and phone joined, so either one is
    /// enough.
    /// </summary>
    static SceneObject? Link(string name, string text, string address, Action press) =>
        address.Length == 0 ? null : Kit.Button(name, text, LinkSize, Tone.Blue).Calls(press);

    /// <summary>
    /// Spreads the shown buttons of each row evenly about the middle: the stage run offers no coupon or review, and only
    /// configured pages have a link.
    /// </summary>
    sealed class LinkRow : Component
    {
        /// <summary>
        /// These must equal the names used in Build, and their order is the order from left to
        /// right; a name that is not found is skipped.
        /// </summary>
        static readonly string[] Actions = ["BTN_Save", "BTN_Load", "BTN_Coupon", "BTN_Review"];

        protected override void OnLateUpdate()
        {
            Spread([.. Actions.Select(name => Owner.Find(name)).OfType<SceneObject>()], ActionSize.X + ActionGap, ActionRow);
            // The height is 0 because the links are placed relative to their holder, which carries
            // the row's own offset.
            if (Owner.Find("Links") is { } links) Spread([.. links.Children], LinkSize.X + LinkGap, 0);
        }

        static void Spread(SceneObject[] row, float step, float y)
        {
            SceneObject[] shown = [.. row.Where(button => button.ActiveSelf)];
            // Four shown actions with a step of 230 stand at -345, -115, 115 and 345; two stand at
            // -115 and 115. Dividing by 2f keeps the half step that an even count needs.
            for (int i = 0; i < shown.Length; i++) shown[i].LocalPosition = new((i - (shown.Length - 1) / 2f) * step, y, 0);
        }
    }
}

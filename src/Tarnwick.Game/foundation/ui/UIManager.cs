namespace Tarnwick.Game;

/// <summary>The scene's named screens, who answers the back key, and the queue of screen effects.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public readonly List<SceneObject> mlst_ShowUIs = [];
    public readonly List<SceneObject> mlst_BackKeys = [];
    public readonly List<EffectItem> mlst_Effects = [];

    public Camera? mp_UICamera;
    public SceneObject?[] mPrefab_UIs = [];
    public ParticleEmitter?[] mp_FlatEffect = [];
    public string? mstr_HideUIName, mstr_Success;
    public SceneObject? mp_Receiver;
    public bool mbln_HideUIEffect;
    public float mf_ButtonDisableTimeRemain;

    public SceneObject? getUI(string name)
    {
        foreach (SceneObject? panel in mPrefab_UIs)
        {
            if (panel is { Exists: true } && panel.Name == name) return panel;
        }
        return null;
    }

    public SceneObject? showUI(string name)
    {
        if (getUI(name) is not { } panel) return null;
        panel.SetActive(true);
        mlst_ShowUIs.Remove(panel);
        mlst_ShowUIs.Add(panel);
        // What was opened last lies on top, whatever the order of the layout.
        for (int i = 0; i < mlst_ShowUIs.Count; i++) mlst_ShowUIs[i].Order = DrawOrder.Screens + i * DrawOrder.ScreenStep;
        return panel;
    }

    public void hideUI(string name, SceneObject? receiver = null, string? mstr_Method = null)
    {
        (mstr_HideUIName, mp_Receiver, mstr_Success, mbln_HideUIEffect) = (name, receiver, mstr_Method, false);
        if (mlst_ShowUIs.FindLast(shown => shown.Exists && shown.Name == name) is not { } panel) return;
        panel.SetActive(false);
        mlst_ShowUIs.Remove(panel);
        if (receiver is not { Exists: true } || string.IsNullOrEmpty(mstr_Method)) return;
        receiver.SetActive(true);
        receiver.Send(mstr_Method);
    }

    public void activeUI(string name) => getUI(name)?.SetActive(true);

    public void DeactiveUI(string name) => getUI(name)?.SetActive(false);

    public void DeactiveUIAll()
    {
        foreach (SceneObject? panel in mPrefab_UIs) panel?.SetActive(false);
    }

    public SceneObject? getLastUI() => mlst_ShowUIs.LastOrDefault();

    public int showUICount() => mlst_ShowUIs.Count;

    public void addBackKey(SceneObject obj) => mlst_BackKeys.Add(obj);

    public void removeBackKey(SceneObject obj) => mlst_BackKeys.Remove(obj);

    /// <summary>Presses the newest back-key button. False when there is none.</summary>
    public bool doBackKey()
    {
        if (mlst_BackKeys is not [.., var newest]) return false;
        if (!mbln_HideUIEffect && newest.ActiveSelf) (newest.Get<QivUIButton2>() ?? newest.Get<Button>())?.Execute();
        return true;
    }

    public void setButtonDisable(float time) => mf_ButtonDisableTimeRemain = time;

    public bool getButtonDisable() => mf_ButtonDisableTimeRemain > 0;

    /// <summary>Plays an effect now. The reply comes as it starts, not as it ends.</summary>
    public void showEffect(int nIndex, float pos_x, float pos_y, float pos_z, bool blnTouch, SceneObject? receiver, string? method)
    {
        if (mp_FlatEffect.ElementAtOrDefault(nIndex) is not { Exists: true } player) return;
        if (!blnTouch)
        {
            setButtonDisable(player.Selected.Lifetime);
            // An effect played without touch holds the buttons while it plays, so that a second press does not
            // start again what is under way, nor land on a question over the result.
            Pointer.HoldPresses(player.Selected.Lifetime);
        }
        player.Play(new(pos_x, pos_y));
        if (!string.IsNullOrEmpty(method)) receiver?.Send(method);
    }

    /// <summary>Queues several plays of an effect. The last one replies.</summary>
    public void showEffectContinurous(
        string strEffect, float pos_x, float pos_y, float pos_z, float fTimeGap, int nCount, bool blnTouch,
        SceneObject? receiver = null, string? method = null)
    {
        int index = Array.FindIndex(mp_FlatEffect, player => player?.Owner.Name == strEffect);
        if (index >= 0) showEffectContinurous(index, pos_x, pos_y, pos_z, fTimeGap, nCount, blnTouch, receiver, method);
    }

    public void showEffectContinurous(
        int nIndex, float pos_x, float pos_y, float pos_z, float fTimeGap, int nCount, bool blnTouch,
        SceneObject? receiver = null, string? method = null)
    {
        for (int j = 0; j < nCount; j++)
        {
            var effect = new EffectItem { mn_Index = nIndex, mvec_Position = new(pos_x, pos_y), mf_TimeRemain = j * fTimeGap, mbln_Touch = blnTouch };
            if (j == nCount - 1) (effect.mp_receiver, effect.mstr_Method) = (receiver, method);
            mlst_Effects.Add(effect);
        }
    }

    protected override void OnRegistered() => mp_UICamera = World.Find("UI Root/Camera")?.Get<Camera>();

    protected override void OnUpdate()
    {
        mf_ButtonDisableTimeRemain = MathF.Max(0, mf_ButtonDisableTimeRemain - Clock.UnscaledDelta);
        // Backwards, so that effects queued by a reply wait for the next frame.
        for (int i = mlst_Effects.Count - 1; i >= 0; i--)
        {
            mlst_Effects[i].Update();
            if (mlst_Effects[i].isComplete()) mlst_Effects.RemoveAt(i);
        }
    }
}

namespace Tarnwick.Game;

public static partial class QivUtility
{
    const string BackdropName = "background";
    const int CameraVibrato = 20;

    public static Tween? mp_CameraTweener;

    /// <summary>Makes a method the button's one handler. A row reused for another entry keeps its handler with a new argument.</summary>
    public static void AddClickEvent(Component target, Button btn, string method, object? value = null, Type? type = null)
    {
        if (value is not null && type?.IsInstanceOfType(value) == false)
        {
            throw new ArgumentException($"{method} expects a {type.Name}.", nameof(value));
        }
        if (btn.Handlers is [var first, ..] && first.Target == target && first.Method == method)
        {
            first.Argument = value ?? first.Argument;
            return;
        }
        btn.Handlers.Clear();
        btn.Handlers.Add(new(target, method, value));
    }

    public static void ClearClickEvent(Button? button) => button?.Handlers.Clear();

    /// <summary>Adds or destroys rows at the end until the list has so many.</summary>
    public static void ScrollItemCount(SceneObject root, Template item, int nCount)
    {
        while (root.Children.Count > Math.Max(nCount, 0)) root.Children[^1].Destroy();
        for (int i = root.Children.Count; i < nCount; i++) item.Instantiate(root).LocalScale = Vector3.One;
    }

    /// <summary>Shows only the children of that name, and returns the last of them.</summary>
    public static SceneObject? TransformChildEnabler(SceneObject root, string EnableName)
    {
        foreach (SceneObject child in root.Children.ToArray()) child.SetActive(child.Name == EnableName);
        return root.Children.LastOrDefault(child => child.Name == EnableName);
    }

    public static void ChangeLayer(SceneObject trans, int layer)
    {
        trans.Layer = layer;
        foreach (SceneObject child in trans.Children) ChangeLayer(child, layer);
    }

    public static int Clamp(int i) => Math.Clamp(i, 0, 255);

    /// <summary>Shakes a panel's contents, also while game time stands still.</summary>
    public static void shakeUI(SceneObject root, float power, float fTime)
    {
        foreach (Tween shake in shakeChildren(root, power, fTime)) shake.InRealTime();
    }

    /// <summary>Shakes a panel's contents on game time. The backdrop stays, or its edges would show.</summary>
    public static List<Tween> shakeChildren(SceneObject root, float power, float fTime)
    {
        List<Tween> shakes = [];
        foreach (SceneObject child in root.Children.Where(child => child.Name != BackdropName))
        {
            child.CompleteTweens();
            shakes.Add(child.ShakePosition(fTime, new(power), (int)power));
        }
        return shakes;
    }

    public static void shakeUITarget(SceneObject root, float power, float fTime) =>
        root.ShakePosition(fTime, new(power), (int)power).InRealTime();

    /// <summary>Shakes the world's camera, never past what the background draws beyond the view.</summary>
    public static void CameraShake(float fPower, float fTime)
    {
        mp_CameraTweener?.Complete();
        mp_CameraTweener = Camera.Main?.Owner.ShakePosition(fTime, new(Math.Min(fPower, BackgroundScroller.Bleed)), CameraVibrato);
    }

    public static Color ChangeHSVtoRGB(double h, double S, double V)
    {
        if (V <= 0) return Color.Black;
        double sector = (h % 360 + 360) % 360 / 60;
        double saturation = Math.Max(S, 0);
        return new(Channel(5), Channel(3), Channel(1));

        float Channel(int offset)
        {
            double k = (offset + sector) % 6;
            return (float)(V * (1 - saturation * Math.Clamp(Math.Min(k, 4 - k), 0, 1)));
        }
    }
}

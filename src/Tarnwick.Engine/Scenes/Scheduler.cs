/*
 * Keeps delayed method calls and step-by-step routines in two lists and advances them by the
 * clock. Step runs the due calls first, then the routines that wait for time; those waiting for
 * the drawn frame go on in a separate pass. Finished or cancelled entries are only marked, and are
 * removed after a pass, so indexes hold while callbacks run.
 */
namespace Tarnwick.Engine;

/// <summary>Timed calls and routines. Neither runs again in the frame that started it.</summary>
static class Scheduler
{
    static readonly List<TimedCall> Calls = [];
    static readonly List<Routine> Routines = [];

    public static void Call(Component owner, string method, float delay, float period) =>
        Calls.Add(new(owner, method, period, Clock.Frame) { Due = Clock.Time + delay });

    public static void Cancel(Component owner, string method)
    {
        foreach (TimedCall call in Calls) call.Done |= call.Owner == owner && call.Method == method;
    }

    public static void Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        Routines.Add(routine);
        // Runs up to the first yield within this call. The routine is listed beforehand, so
        // switching its object off during that stretch ends it too.
        routine.Resume();
    }

    /// <summary>Ends them now, or a panel that is closed and reopened within a frame would run each routine twice.</summary>
    public static void EndInactiveRoutines()
    {
        foreach (Routine routine in Routines) routine.EndIfInactive();
    }

    public static void Step()
    {
        // Called methods may add calls to this list; the pass reaches them, but their frame stamp
        // holds them back.
        for (int i = 0; i < Calls.Count; i++) Calls[i].RunIfDue();
        Calls.RemoveAll(static call => call.Done || !call.Owner.Exists);
        ResumeRoutines(drawn: false);
    }

    public static void ResumeRoutines(bool drawn)
    {
        for (int i = 0; i < Routines.Count; i++)
        {
            if (Routines[i].IsDue(drawn)) Routines[i].Resume();
        }
        Routines.RemoveAll(static routine => routine.Done);
    }

    sealed record TimedCall(Component Owner, string Method, float Period, long Frame)
    {
        public double Due { get; set; }
        public bool Done { get; set; }

        public void RunIfDue()
        {
            if (Frame == Clock.Frame) return;
            // Catches up on missed periods: due at 1 with period 0.5, a clock at 2.1 gives three
            // calls and leaves 2.5 due.
            while (!Done && Owner.Exists && Clock.Time >= Due)
            {
                Due += Period;
                // Set before the call, so that a Cancel made inside the method is not overwritten.
                Done = Period <= 0;
                Messages.Call(Owner, Method);
            }
        }
    }

    sealed class Routine(Component owner, IEnumerator<Wait> steps)
    {
        bool ended;
        double due;
        long frame;

        public bool Done => ended || !owner.Exists || !owner.Owner.ActiveInScene;
        double Now => steps.Current.Unscaled ? Clock.UnscaledTime : Clock.Time;

        public bool IsDue(bool drawn) => !Done && (steps.Current.UntilDrawn ? drawn : !drawn && frame < Clock.Frame && Now >= due);

        /// <summary>
        /// Latches the state, so reactivating the object later does not revive the routine.
        /// </summary>
        public void EndIfInactive() => ended = Done;

        public void Resume()
        {
            try
            {
                if (!steps.MoveNext()) ended = true;
            }
            catch (Exception error)
            {
                ended = true;
                Log.Error($"A routine of {owner.GetType().Name} failed.", error);
            }
            if (!ended) (due, frame) = (Now + steps.Current.Duration, Clock.Frame);
        }
    }
}

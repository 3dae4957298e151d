using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.game.bodies;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// The universe journal over paused play: every live body gets a fresh entry, name labels turn
/// to the journal's camera, labels and trails go while it is open, and the journal slides in
/// from the left as the HUD slides out to the right. Closing undoes all of it.
/// </summary>
public class JournalState : State
{
    /// <summary>Seconds (unscaled) of the slide in or out.</summary>
    public const float Duration = 1.0f;

    bool namesEnabled;
    bool trailsEnabled;

    /// <summary>How far a full-screen view slides off: wider screens slide farther.</summary>
    public static float SlideDistance => 2048f * (World.Current.Input.ScreenWidth / (float)Math.Max(1, World.Current.Input.ScreenHeight)) / 1.3333334f;

    public override void OnStateEnter()
    {
        Tweening.CompleteAll();
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        var journal = game.HeadsUpDisplay.JournalView;
        FaceBillboards(game.Universe, journal.BodyVisualizerCamera);
        journal.Light.SceneObject.SetActive(true);
        namesEnabled = bootstrap.Settings.LabelsEnabled;
        trailsEnabled = bootstrap.Settings.TrailsEnabled;
        bootstrap.Settings.LabelsEnabled = false;
        bootstrap.Settings.TrailsEnabled = false;
        foreach (var body in game.Bodies.ToArray())
        {
            if (!body.IsDestroyed && body.GetComponent<JournalEntryHandler>() is { } handler)
            {
                handler.CreateEntry();
            }
        }
        journal.Populate();
        game.Physics.SetTimePaused();
        var hud = game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject;
        journal.SceneObject.SetActive(true);
        hud.SetActive(true);
        Slide(journal.SceneObject, hud, journalFrom: -1, journalTo: 0, () => hud.SetActive(false));
    }

    public override void OnStateExit()
    {
        Tweening.CompleteAll();
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        var journal = game.HeadsUpDisplay.JournalView;
        // the labels turn back before they show again
        FaceBillboards(game.Universe, game.Camera);
        journal.Light.SceneObject.SetActive(false);
        bootstrap.Settings.LabelsEnabled = namesEnabled;
        bootstrap.Settings.TrailsEnabled = trailsEnabled;
        var hud = game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject;
        journal.SceneObject.SetActive(true);
        hud.SetActive(true);
        Slide(journal.SceneObject, hud, journalFrom: 0, journalTo: -1, () => journal.SceneObject.SetActive(false));
        game.Physics.ResumeSavedTimeSpeed();
    }

    static void FaceBillboards(SceneObject universe, Camera camera)
    {
        foreach (var billboard in universe.GetComponentsInChildren<CameraFacingBillboard>())
        {
            billboard.CameraToFace = camera;
        }
    }

    // the journal goes between left (-1) and centre (0) while the HUD goes between centre and right
    static void Slide(SceneObject journal, SceneObject hud, int journalFrom, int journalTo, Action done)
    {
        var d = SlideDistance;
        var journalRect = (RectTransform)journal.Transform;
        journalRect.AnchoredPosition = new Vector2(journalFrom * d, 0);
        var sequence = Tweening.Sequence()
            .Append(Tweening.To(() => journalRect.AnchoredPosition, v => journalRect.AnchoredPosition = v, new Vector2(journalTo * d, 0), Duration).SetEase(Ease.OutCirc).SetUnscaled());
        // the HUD slides when it is laid out on a canvas of its own
        if (hud.Transform is RectTransform hudRect)
        {
            hudRect.AnchoredPosition = new Vector2((journalFrom + 1) * d, 0);
            sequence.Join(Tweening.To(() => hudRect.AnchoredPosition, v => hudRect.AnchoredPosition = v, new Vector2((journalTo + 1) * d, 0), Duration).SetEase(Ease.OutCirc).SetUnscaled());
        }
        sequence.SetUnscaled().OnComplete(done).Play();
    }
}

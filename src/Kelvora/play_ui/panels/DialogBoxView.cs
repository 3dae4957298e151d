/*
 * Shows one shared dialog whose text, button form and callbacks are replaced on each showing. The
 * Show methods register listeners, fill in the labels through SetContent, then push the panel with
 * the ScreenManager's Forward. The buttons are wired once to two lasting events, so a new showing
 * swaps only the events' listeners. Hide is registered ahead of the caller's callback and takes
 * the panel off the stack again.
 */
using Engine;
using Engine.UI;

namespace quillet.kelvora.panels;

/// <summary>
/// The one modal dialog: a two-button question or a one-button message, pushed on the panel
/// stack. Each button first closes the dialog, then runs the caller's callback, which may open
/// the next dialog.
/// </summary>
public class DialogBoxView : Component
{
    public const string AffirmativeText = "YES";
    public const string NegativeText = "NO";
    public const string OkayText = "OKAY";

    /// <summary>
    /// Both events are null until Initialize makes them together, so the getters can test just
    /// their own field.
    /// </summary>
    ConfirmEvent? onConfirm;
    CancelEvent? onCancel;
    public TextLabel Title = null!;
    public TextLabel Content = null!;
    public Button ConfirmButton = null!;
    public TextLabel ConfirmButtonText = null!;
    public Button CancelButton = null!;
    public TextLabel CancelButtonText = null!;
    public Button OkayButton = null!;
    public TextLabel OkayButtonText = null!;

    public class ConfirmEvent : UiEvent
    {
    }

    public class CancelEvent : UiEvent
    {
    }

    public ConfirmEvent OnConfirm
    {
        get
        {
            if (onConfirm is null)
            {
                Initialize();
            }
            return onConfirm!;
        }
    }

    public CancelEvent OnCancel
    {
        get
        {
            if (onCancel is null)
            {
                Initialize();
            }
            return onCancel!;
        }
    }

    /// <summary>Makes both events and wires the three buttons; runs once, on the first use of either event.</summary>
    public void Initialize()
    {
        onConfirm = new ConfirmEvent();
        onCancel = new CancelEvent();
        // OkayButton and ConfirmButton raise the same event, so one confirm listener serves both
        // forms. Running this again would replace the events and add further click handlers to the
        // buttons.
        OkayButton.OnPanelClick(onConfirm.Invoke);
        ConfirmButton.OnPanelClick(onConfirm.Invoke);
        CancelButton.OnPanelClick(onCancel.Invoke);
    }

    public void ShowTwoButtonDialog(Action? onConfirmListener, Action? onCancelListener, string title, string message, string confirmButtonText, string cancelButtonText)
    {
        RegisterOnCancelListener(onCancelListener);
        RegisterOnConfirmListener(onConfirmListener);
        SetContent(title, message, confirmButtonText, cancelButtonText, null);
        Bootstrap.GetInstance().Panels.ScreenManager.Forward(this.RectTransform());
    }

    public void ShowYesNoDialog(Action? onConfirmListener, Action? onCancelListener, string title, string message) =>
        ShowTwoButtonDialog(onConfirmListener, onCancelListener, title, message, AffirmativeText, NegativeText);

    /// <summary>
    /// With no cancel callback, the NO button only closes the dialog.
    /// </summary>
    public void ShowYesNoDialog(Action? onConfirmListener, string title, string message) =>
        ShowYesNoDialog(onConfirmListener, null, title, message);

    /// <summary>
    /// The buttonText must not be empty, because SetContent chooses the one-button form by it.
    /// </summary>
    public void ShowOneButtonDialog(Action? onConfirmListener, string title, string message, string buttonText)
    {
        RegisterOnConfirmListener(onConfirmListener);
        SetContent(title, message, null, null, buttonText);
        Bootstrap.GetInstance().Panels.ScreenManager.Forward(this.RectTransform());
    }

    public void ShowOkayDialog(Action? onOkayListener, string title, string message) => ShowOneButtonDialog(onOkayListener, title, message, OkayText);

    public void RegisterOnConfirmListener(Action? listener)
    {
        OnConfirm.RemoveAllListeners();
        // Hide goes first because it empties both events and steps the stack back. If the callback
        // ran first and opened another dialog, as the pause menu does when a save fails, Hide
        // would then clear that dialog's listeners and close it.
        OnConfirm.AddListener(Hide);
        if (listener is not null)
        {
            OnConfirm.AddListener(listener);
        }
    }

    public void RegisterOnCancelListener(Action? listener)
    {
        OnCancel.RemoveAllListeners();
        OnCancel.AddListener(Hide);
        if (listener is not null)
        {
            OnCancel.AddListener(listener);
        }
    }

    public void RemoveAllListeners()
    {
        OnCancel.RemoveAllListeners();
        OnConfirm.RemoveAllListeners();
    }

    /// <summary>An okay text chooses the one-button form; without one the two buttons show.</summary>
    public void SetContent(string? title, string? message, string? confirmText, string? cancelText, string? okayText)
    {
        // For example, "OKAY" shows only OkayButton, while null, as ShowTwoButtonDialog passes,
        // shows the confirm and cancel pair. Null texts become empty labels, so nothing stays from
        // the previous showing.
        var oneButton = !string.IsNullOrEmpty(okayText);
        OkayButton.SceneObject.SetActive(oneButton);
        ConfirmButton.SceneObject.SetActive(!oneButton);
        CancelButton.SceneObject.SetActive(!oneButton);
        Content.Text = message ?? "";
        OkayButtonText.Text = okayText ?? "";
        ConfirmButtonText.Text = confirmText ?? "";
        CancelButtonText.Text = cancelText ?? "";
        Title.Text = title ?? "";
    }

    /// <summary>Empties both events, then the panel stack goes back one screen.</summary>
    public void Hide()
    {
        RemoveAllListeners();
        Bootstrap.GetInstance().Panels.ScreenManager.Back();
    }
}

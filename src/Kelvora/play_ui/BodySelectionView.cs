using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>
/// The picker: a carousel of one card per catalogue entry (unlocked first) and one per group of
/// special bodies, the selected card's configuration panel, the group grids and the live previews.
/// What is browsed is what the next placement uses; Select confirms and closes, the back key
/// returns to the last confirmed card.
/// </summary>
public class BodySelectionView : Component
{
    public BodyConfigView BodyConfigView = null!;
    public BodySelectionExtraBodiesView ExtraBodiesView = null!;
    public BodySelectionExtraBodiesView ExtraSpecialBodiesView = null!;
    public ScrollSnap? BodySelectionScroller;
    public BodySelectionCameraManager? CameraManager;
    public CanvasGroup? Dimmer;
    public Button? SelectButton;

    /// <summary>The group of the card shown; none while a catalogue card is chosen.</summary>
    public ExtraBodyViewType ActiveExtraBodyView;

    /// <summary>The carousel index of the last confirmed card.</summary>
    public int PreviouslySelectedIndex;

    /// <summary>In the seasonal period the seasonal group's card is offered too.</summary>
    public bool IsChristmas;

    /// <summary>Space between two cards of the carousel.</summary>
    public float CardSpacing = 30;

    bool selectWired;

    Transform? Content => BodySelectionScroller?.ScrollArea.Content;

    // the neighbours' previews are filmed only while the picker is shown; camera 0 films the
    // chosen entry for the HUD too, so it always runs
    protected override void OnDisabled() => FilmPreviews(false);

    void FilmPreviews(bool on)
    {
        foreach (var camera in CameraManager?.Cameras.Skip(1) ?? [])
        {
            camera.Enabled = on;
        }
    }

    protected override void OnEnabled()
    {
        FilmPreviews(true);
        if (!selectWired && SelectButton is not null)
        {
            SelectButton.OnClick.AddListener(OnSelectButtonClick);
            selectWired = true;
        }
    }

    /// <summary>Rebuilds the previews and the cards for the ordered catalogue; finishes at the end of the frame, when the old cards are gone.</summary>
    public IEnumerator PopulateBodies()
    {
        CameraManager?.Populate();
        Content?.SceneObject.DestroyAllChildren();
        var made = new List<BodyOptionView>();
        foreach (var entry in Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.OrderedList)
        {
            var card = CreateBodyOptionView(entry, made);
            entry.Initialize();
            if (card is not null)
            {
                card.SetLocked(entry.IsLocked);
                card.SetProperties(entry.TemperatureProperty, entry.WaterProperty);
                entry.BodyOptionView = card;
            }
        }
        if (IsChristmas)
        {
            GroupCard(ExtraSpecialBodiesView, ExtraBodyViewType.Christmas, made);
        }
        GroupCard(ExtraBodiesView, ExtraBodyViewType.OurSolarSystem, made);
        if (BodySelectionScroller is not null)
        {
            BodySelectionScroller.OnSelectedObjectChanged.RemoveAllListeners();
            BodySelectionScroller.OnSelectedObjectChanged.AddListener(OnSelectedObjectChanged);
        }
        // laid out now, so the carousel finds them in place when it next counts its cards
        LayOutCards(made);
        yield return new WaitForEndOfFrame();
    }

    /// <summary>Cards in a row, the first and the last able to stand at the carousel's centre.</summary>
    public void LayOutCards(IReadOnlyList<BodyOptionView> cards)
    {
        if (Content is not RectTransform content || BodySelectionScroller is null || cards.Count == 0)
        {
            return;
        }
        var view = ((RectTransform)BodySelectionScroller.Transform).Rect.Width;
        var step = ((RectTransform)cards[0].Transform).SizeDelta.X + CardSpacing;
        for (var i = 0; i < cards.Count; i++)
        {
            ((RectTransform)cards[i].Transform).AnchoredPosition = new Vector2(view / 2 + i * step, 0);
        }
        content.SizeDelta = new Vector2(view + (cards.Count - 1) * step, content.SizeDelta.Y);
    }

    /// <summary>
    /// What the HUD's picker button shows of the chosen body: a group's chosen member's picture,
    /// or else the first preview camera's live picture, which always films the selected entry.
    /// </summary>
    public Texture? ChosenBodyPicture => ActiveExtraBodyView switch
    {
        ExtraBodyViewType.OurSolarSystem => ExtraBodiesView?.Selected?.BodyImage?.Texture,
        ExtraBodyViewType.Christmas => ExtraSpecialBodiesView?.Selected?.BodyImage?.Texture,
        _ => CameraManager is { RenderTextures.Length: > 0 } manager ? manager.RenderTextures[0] : null,
    };

    /// <summary>After a population: the carousel stands on the card at once, the previews aim at it and it counts as confirmed.</summary>
    public void SelectCard(int index)
    {
        if (Content is not { } content || index < 0 || index >= content.ChildCount)
        {
            return;
        }
        var card = content.GetChild(index).SceneObject;
        BodySelectionScroller?.ScrollTo(index, 0);
        CameraManager?.OnSelectedObjectChanged(card);
        ActiveExtraBodyView = ExtraBodyViewType.None;
        PreviouslySelectedIndex = index;
    }

        void GroupCard(BodySelectionExtraBodiesView group, ExtraBodyViewType type, List<BodyOptionView> made)
    {
        var card = CreateBodyOptionView(null, made);
        group.BodyOptionView = card;
        if (card is not null)
        {
            card.Type = type;
            card.SetProperties(-1, -1);
        }
        if (group.Bodies.Length > 0)
        {
            group.Selected = group.Bodies[0];
        }
    }

    BodyOptionView? CreateBodyOptionView(SimpleBodyPrefab? entry, List<BodyOptionView> made)
    {
        if (Content is not { } content || Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs.BodySelectionOption is not { } template)
        {
            return null;
        }
        var card = SceneObject.Instantiate(template, content);
        card.SetActive(true);
        card.Transform.SetAsLastSibling();
        var view = card.GetComponent<BodyOptionView>()!;
        view.ScrollRect = BodySelectionScroller;
        view.Prefab = entry;
        made.Add(view);
        return view;
    }

    /// <summary>
    /// Re-sorts after a lock change: unlocked entries first, the group cards last, the previews
    /// with them. The confirmed card stays the confirmed one and the shown card stays shown,
    /// the cameras and pictures follow them, and no selection event is raised.
    /// </summary>
    public void ReorderBodyList()
    {
        Bootstrap.GetInstance().OrderBodies();
        var entries = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.OrderedList;
        if (Content is { } content && content.ChildCount > 0)
        {
            var cards = content.Children.Select(c => c.SceneObject).ToList();
            var confirmed = PreviouslySelectedIndex >= 0 && PreviouslySelectedIndex < cards.Count ? cards[PreviouslySelectedIndex] : null;
            var shown = BodySelectionScroller?.GetSelectedObject();
            var ordered = cards
                .Select((card, place) => (card, place, entry: card.GetComponent<BodyOptionView>()?.Prefab))
                .OrderBy(c => c.entry is null ? entries.Count + c.place : entries.IndexOf(c.entry))
                .Select(c => c.card)
                .ToList();
            for (var i = 0; i < ordered.Count; i++)
            {
                ordered[i].Transform.SetSiblingIndex(i);
            }
            LayOutCards(ordered.Select(c => c.GetComponent<BodyOptionView>()!).ToList());
            if (confirmed is not null)
            {
                PreviouslySelectedIndex = confirmed.Transform.SiblingIndex;
            }
            // the same card at its new place (the confirmed one while the picker is closed): the
            // carousel's selection does not change, so nobody is told
            if ((shown ?? confirmed) is { } kept)
            {
                BodySelectionScroller!.ScrollTo(kept, 0);
                CameraManager?.OnSelectedObjectChanged(kept);
                GroupOf(kept)?.Selected = GroupOf(kept)?.Selected;
            }
        }
        CameraManager?.ReorderBodies();
    }

    /// <summary>The carousel's selection: a catalogue card fills the panel and aims the previews, a group card shows its grid.</summary>
    public void OnSelectedObjectChanged(SceneObject? card)
    {
        if (card?.GetComponent<BodyOptionView>() is not { } option)
        {
            return;
        }
        if (option.Prefab is { } entry)
        {
            ExtraBodiesView.SceneObject.SetActive(false);
            ExtraSpecialBodiesView.SceneObject.SetActive(false);
            BodyConfigView.UpdateShownProperties(entry);
            CameraManager?.OnSelectedObjectChanged(card);
            ActiveExtraBodyView = ExtraBodyViewType.None;
            SelectButton?.Interactable = !entry.IsLocked;
            return;
        }
        BodyConfigView.BodyPrefab = null;
        if (GroupOf(card) is not { } group)
        {
            return;
        }
        ExtraSpecialBodiesView.SceneObject.SetActive(group == ExtraSpecialBodiesView);
        ExtraBodiesView.SceneObject.SetActive(group == ExtraBodiesView);
        ActiveExtraBodyView = option.Type;
        group.Selected = group.Selected;
    }

    /// <summary>Shows a catalogue entry: its card when the carousel holds one, else only its panel.</summary>
    public void OnSelectedObjectChanged(SimpleBodyPrefab entry)
    {
        if (entry.BodyOptionView is { IsAlive: true } card && card.Transform.Parent == Content)
        {
            OnSelectedObjectChanged(card.SceneObject);
            return;
        }
        ActiveExtraBodyView = ExtraBodyViewType.None;
        BodyConfigView.UpdateShownProperties(entry);
    }

    /// <summary>Shows a group of special bodies without its card (scenes without a carousel).</summary>
    public void OnSelectedObjectChanged(ExtraBodyViewType group)
    {
        ActiveExtraBodyView = group;
        BodyConfigView.BodyPrefab = null;
    }

    /// <summary>The back key: the last confirmed card comes back and is confirmed, locked or not.</summary>
    public void Back()
    {
        BodySelectionScroller?.ScrollTo(PreviouslySelectedIndex, 0);
        if (SelectButton is not null)
        {
            SelectButton.OnClick.Invoke();
        }
        else
        {
            OnSelectButtonClick();
        }
    }

    public void OnSelectButtonClick()
    {
        BodyConfigView.OnSelectedButtonPress();
        Bootstrap.GetInstance().StateMachine.TransitionBack();
        if (BodySelectionScroller is not null)
        {
            PreviouslySelectedIndex = BodySelectionScroller.GetSelectedIndex();
        }
    }

    BodySelectionExtraBodiesView? GroupOf(SceneObject card) => card.GetComponent<BodyOptionView>()?.Type switch
    {
        ExtraBodyViewType.OurSolarSystem => ExtraBodiesView,
        ExtraBodyViewType.Christmas => ExtraSpecialBodiesView,
        _ => null,
    };
}

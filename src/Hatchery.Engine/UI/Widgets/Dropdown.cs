using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: it shows the chosen option in <see cref="CaptionText"/> and
/// <see cref="CaptionImage"/>; a click opens a list popup over the canvas (a copy of <see cref="Template"/>
/// with one copy of <see cref="ItemTemplate"/> per option, placed where the template stands), and choosing
/// an item sets <see cref="Value"/>, raises <see cref="OnValueChanged"/> and closes the list. A click
/// beside the list closes it too.
/// </summary>
/// <remarks>
/// The template is an inactive element under the dropdown (usually just below it) holding the item
/// template, which carries a <see cref="DropdownItem"/>. Items are stacked from the top of the item
/// template's parent, which grows to hold them (put it in a scroll view for long lists).
/// </remarks>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private const string ListName = "Dropdown List";
    private const string BlockerName = "Blocker";

    private int _value;

    [NotCopied]
    private GameObject? _list;

    [NotCopied]
    private GameObject? _blocker;

    /// <summary>The choices, in order. Call <see cref="RefreshShownValue"/> after changing them directly.</summary>
    public List<DropdownOption> Options { get; } = [];

    /// <summary>Raised with the new index whenever the chosen option changes.</summary>
    public GameEvent<int> OnValueChanged { get; } = new();

    /// <summary>The index of the chosen option (kept within the options).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>The list popup's template (inactive).</summary>
    public RectTransform? Template { get; set; }

    /// <summary>The line template inside <see cref="Template"/>.</summary>
    public DropdownItem? ItemTemplate { get; set; }

    /// <summary>The list is open.</summary>
    public bool IsExpanded => _list is { IsDestroyed: false };

    /// <summary>Sets the chosen index without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Adds options at the end and refreshes the caption.</summary>
    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        _value = Math.Clamp(_value, 0, Math.Max(0, Options.Count - 1));
        var option = Options.Count > 0 ? Options[_value] : null;
        if (CaptionText is not null)
        {
            CaptionText.Value = option?.Text ?? string.Empty;
        }

        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != MouseButton.Left || !IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list over the canvas.</summary>
    public void Show()
    {
        if (IsExpanded || Template is null || ItemTemplate is null
            || UIObjects.FindInSelfOrParents<Canvas>(Transform)?.RootCanvas is not { } canvas)
        {
            return;
        }

        _blocker = MakeBlocker(canvas);
        var list = Runtime.Instantiate(Template.GameObject, canvas.Transform);
        list.Name = ListName;
        var listRect = (RectTransform)list.Transform;
        listRect.AnchorMin = listRect.AnchorMax = new Vector2(0.5f, 0.5f);
        listRect.Pivot = Template.Pivot;
        listRect.SizeDelta = Template.Rect.Size;
        listRect.Position = Template.Position;
        list.SetActive(true);
        _list = list;
        FillList(list);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is not null)
        {
            Runtime.Destroy(_list);
            _list = null;
        }

        if (_blocker is not null)
        {
            Runtime.Destroy(_blocker);
            _blocker = null;
        }
    }

    /// <summary>An item of the open list was chosen.</summary>
    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void FillList(GameObject list)
    {
        var itemTemplate = list.GetComponentInChildren<DropdownItem>(includeInactive: true);
        if (itemTemplate?.Transform.Parent is not RectTransform content)
        {
            return;
        }

        var templateRect = (RectTransform)itemTemplate.Transform;
        var height = templateRect.Rect.Height;
        var width = content.Rect.Width;
        for (var i = 0; i < Options.Count; i++)
        {
            var item = Runtime.Instantiate(itemTemplate, content);
            item.GameObject.Name = Options[i].Text;
            ((RectTransform)item.Transform).PlaceFromTopLeft(new Vector2(0f, i * height), new Vector2(width, height));
            item.Fill(this, i, Options[i], i == _value);
            item.GameObject.SetActive(true);
        }

        content.SetSizeWithCurrentAnchors(1, Options.Count * height);
        Runtime.Destroy(itemTemplate.GameObject);
        itemTemplate.GameObject.SetActive(false);
    }

    private GameObject MakeBlocker(Canvas canvas)
    {
        var blocker = new GameObject(BlockerName, canvas.GameObject);
        blocker.AddComponent<RectTransform>().FillParent();
        blocker.AddComponent<Image>(image => image.Color = Color.Clear);
        blocker.AddComponent<DropdownBlocker>(component => component.Owner = this);
        return blocker;
    }

    private void Set(int value, bool notify)
    {
        var next = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        if (next == _value)
        {
            return;
        }

        _value = next;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(next);
        }
    }
}

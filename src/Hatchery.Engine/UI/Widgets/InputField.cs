using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// A one-line text box. A click (or tap) gives it the keyboard focus and puts the caret under the
/// pointer; dragging, or Shift with the arrow keys, Home and End, selects. Typed characters replace the
/// selection or go in at the caret; Backspace and Delete remove; Ctrl+V pastes the clipboard; Ctrl+A
/// selects all. Enter submits (<see cref="OnSubmit"/>) and gives the focus up; Tab and Shift+Tab move it
/// to the next or previous field of the same form (the element under the canvas that holds the field).
/// Losing the focus raises <see cref="OnEndEdit"/>.
/// </summary>
/// <remarks>
/// <see cref="TextComponent"/> shows the part of the text that fits its width around the caret
/// (passwords as <see cref="AsteriskChar"/>s); <see cref="Placeholder"/> shows while the text is empty.
/// The caret blinks on real time, so it blinks while the game is paused.
/// </remarks>
public sealed class InputField : Selectable, IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IDragHandler
{
    /// <summary>The character a password is shown with.</summary>
    public const char AsteriskChar = '*';

    /// <summary>Caret blinks per second.</summary>
    public const float CaretBlinkRate = 0.85f;

    /// <summary>The caret's width in canvas units.</summary>
    public const float CaretWidth = 2f;

    /// <summary>Seconds a held key waits before it repeats.</summary>
    public const float KeyRepeatDelay = 0.5f;

    /// <summary>Seconds between repeats of a held key.</summary>
    public const float KeyRepeatInterval = 0.05f;

    /// <summary>Texts up to this length are filtered on the stack.</summary>
    private const int StackCharacters = 256;

    /// <summary>The share of a blink the caret is shown.</summary>
    private const float CaretOnShare = 0.5f;

    private const string EmailSymbols = ".!#$%&'*+-/=?^_`{|}~@";

    private static readonly Key[] RepeatingKeys =
        [Key.Backspace, Key.Delete, Key.LeftArrow, Key.RightArrow, Key.Home, Key.End];

    private string _text = string.Empty;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private int _characterLimit;
    private int _caret;
    private int _anchor;

    [NotCopied]
    private readonly List<InputField> _formFields = [];

    [NotCopied]
    private string _mask = string.Empty;

    [NotCopied]
    private int _drawStart;

    [NotCopied]
    private float _blinkStart;

    [NotCopied]
    private Key? _repeatKey;

    [NotCopied]
    private float _repeatAt;

    /// <summary>Raised with the text after every change (typing, pasting, deleting or code).</summary>
    public GameEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the field loses the focus.</summary>
    public GameEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed in the field.</summary>
    public GameEvent<string> OnSubmit { get; } = new();

    /// <summary>The text; setting it drops characters the content type does not accept and cuts it to the limit.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The text graphic that shows the value.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            PrepareTextComponent();
        }
    }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>What the field accepts and how it shows it.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>The caret's colour.</summary>
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>The colour laid over selected characters.</summary>
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _anchor = _caret;
            CaretMoved();
        }
    }

    /// <summary>The other end of the selection (equal to <see cref="CaretPosition"/> when nothing is selected).</summary>
    public int SelectionAnchorPosition
    {
        get => _anchor;
        set
        {
            _anchor = Math.Clamp(value, 0, _text.Length);
            CaretMoved();
        }
    }

    /// <summary>The selected characters ("" when none).</summary>
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>The field has the keyboard focus.</summary>
    public bool IsFocused => HasFocus;

    private int SelectionStart => Math.Min(_caret, _anchor);

    private int SelectionEnd => Math.Max(_caret, _anchor);

    private string Display => ContentType == InputContentType.Password ? Mask() : _text;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the keyboard focus.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable())
        {
            EventSystem.SetSelected(GameObject);
        }
    }

    /// <summary>Takes the keyboard focus away from the field.</summary>
    public void DeactivateInputField()
    {
        if (HasFocus)
        {
            EventSystem.SetSelected(null);
        }
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
        CaretMoved();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != MouseButton.Left || !IsInteractable())
        {
            return;
        }

        ActivateInputField();
        CaretPosition = IndexAt(eventData.Position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (HasFocus)
        {
            _caret = IndexAt(eventData.Position);
            CaretMoved();
        }
    }

    /// <inheritdoc />
    public void OnSelect() => _blinkStart = Time.UnscaledTime;

    /// <inheritdoc />
    public void OnDeselect()
    {
        _anchor = _caret;
        _repeatKey = null;
        ShowText();
        OnEndEdit.Invoke(_text);
    }

    /// <inheritdoc />
    public void OnUpdateSelected()
    {
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var input = Input;
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
            return;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            MoveFocus(shift ? -1 : 1);
            return;
        }

        if (control && input.GetKeyDown(Key.V))
        {
            Insert(input.GetClipboardText());
        }

        if (control && input.GetKeyDown(Key.A))
        {
            SelectAll();
        }

        foreach (var key in RepeatingKeys)
        {
            if (Fired(input, key))
            {
                Edit(key, shift);
            }
        }

        if (!control && input.TypedCharacters.Length > 0)
        {
            Insert(input.TypedCharacters);
        }

        ShowText();
    }

    /// <summary>Draws the selection, or the caret when it is in its visible half of a blink, in the text's rectangle.</summary>
    internal void DrawCaret(UIDrawContext context, Rect rect)
    {
        if (!HasFocus || _textComponent is null)
        {
            return;
        }

        var shown = _textComponent.Value;
        var metrics = context.Metrics;
        var size = _textComponent.FontSize;
        var bold = _textComponent.Bold;
        var alignment = _textComponent.Alignment;
        var lineHeight = metrics.LineHeight(size);
        var left = rect.X + (rect.Width - metrics.MeasureWidth(shown, size, bold)) * alignment.Horizontal();
        var bottom = rect.YMax - (rect.Height - lineHeight) * alignment.Vertical() - lineHeight;
        var noUv = new UvMap(rect, Vector2.Zero, Vector2.Zero);
        if (_caret != _anchor)
        {
            var from = Math.Clamp(SelectionStart - _drawStart, 0, shown.Length);
            var to = Math.Clamp(SelectionEnd - _drawStart, 0, shown.Length);
            var x0 = left + metrics.MeasureWidth(shown.AsSpan(0, from), size, bold);
            var x1 = left + metrics.MeasureWidth(shown.AsSpan(0, to), size, bold);
            context.AddQuad(null, new Rect(x0, bottom, x1 - x0, lineHeight), noUv, context.Fade(SelectionColor));
            return;
        }

        if ((Time.UnscaledTime - _blinkStart) * CaretBlinkRate % 1f >= CaretOnShare)
        {
            return;
        }

        var at = Math.Clamp(_caret - _drawStart, 0, shown.Length);
        var x = left + metrics.MeasureWidth(shown.AsSpan(0, at), size, bold);
        context.AddQuad(null, new Rect(x - CaretWidth / 2f, bottom, CaretWidth, lineHeight), noUv, context.Fade(CaretColor));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (TargetGraphic == _textComponent)
        {
            TargetGraphic = null;
        }

        PrepareTextComponent();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private bool Fired(InputState input, Key key)
    {
        var now = Time.UnscaledTime;
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = now + KeyRepeatDelay;
            return true;
        }

        if (_repeatKey != key)
        {
            return false;
        }

        if (!input.GetKey(key))
        {
            _repeatKey = null;
            return false;
        }

        if (now < _repeatAt)
        {
            return false;
        }

        _repeatAt = now + KeyRepeatInterval;
        return true;
    }

    private void Edit(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Backspace when _caret != _anchor:
            case Key.Delete when _caret != _anchor:
                Replace(SelectionStart, SelectionEnd, ReadOnlySpan<char>.Empty);
                break;
            case Key.Backspace when _caret > 0:
                Replace(_caret - 1, _caret, ReadOnlySpan<char>.Empty);
                break;
            case Key.Delete when _caret < _text.Length:
                Replace(_caret, _caret + 1, ReadOnlySpan<char>.Empty);
                break;
            case Key.LeftArrow:
                MoveCaret(shift || _caret == _anchor ? _caret - 1 : SelectionStart, shift);
                break;
            case Key.RightArrow:
                MoveCaret(shift || _caret == _anchor ? _caret + 1 : SelectionEnd, shift);
                break;
            case Key.Home:
                MoveCaret(0, shift);
                break;
            case Key.End:
                MoveCaret(_text.Length, shift);
                break;
        }
    }

    private void MoveCaret(int position, bool extendSelection)
    {
        _caret = Math.Clamp(position, 0, _text.Length);
        if (!extendSelection)
        {
            _anchor = _caret;
        }

        CaretMoved();
    }

    private void Insert(ReadOnlySpan<char> typed)
    {
        Span<char> accepted = typed.Length <= StackCharacters ? stackalloc char[typed.Length] : new char[typed.Length];
        var count = 0;
        var hasAt = _text.AsSpan(0, SelectionStart).Contains('@') || _text.AsSpan(SelectionEnd).Contains('@');
        foreach (var character in typed)
        {
            if (Accepts(character, ref hasAt))
            {
                accepted[count++] = character;
            }
        }

        var room = _characterLimit == 0 ? count : Math.Max(0, _characterLimit - (_text.Length - (SelectionEnd - SelectionStart)));
        count = Math.Min(count, room);
        if (count == 0 && _caret == _anchor)
        {
            return;
        }

        Replace(SelectionStart, SelectionEnd, accepted[..count]);
    }

    private void Replace(int start, int end, ReadOnlySpan<char> insert)
    {
        var text = string.Concat(_text.AsSpan(0, start), insert, _text.AsSpan(end));
        _caret = start + insert.Length;
        _anchor = _caret;
        _blinkStart = Time.UnscaledTime;
        if (text != _text)
        {
            _text = text;
            ShowText();
            OnValueChanged.Invoke(_text);
        }
        else
        {
            CaretMoved();
        }
    }

    private bool Accepts(char character, ref bool hasAt)
    {
        if (char.IsControl(character))
        {
            return false;
        }

        if (ContentType != InputContentType.EmailAddress)
        {
            return true;
        }

        if (character == '@')
        {
            if (hasAt)
            {
                return false;
            }

            hasAt = true;
            return true;
        }

        return char.IsAsciiLetterOrDigit(character) || EmailSymbols.Contains(character, StringComparison.Ordinal);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        Span<char> accepted = value.Length <= StackCharacters ? stackalloc char[value.Length] : new char[value.Length];
        var count = 0;
        var hasAt = false;
        foreach (var character in value)
        {
            if (Accepts(character, ref hasAt))
            {
                accepted[count++] = character;
            }
        }

        if (_characterLimit > 0)
        {
            count = Math.Min(count, _characterLimit);
        }

        var text = accepted[..count].SequenceEqual(value) ? value : new string(accepted[..count]);
        _caret = Math.Min(_caret, text.Length);
        _anchor = Math.Min(_anchor, text.Length);
        if (text == _text)
        {
            return;
        }

        _text = text;
        ShowText();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private void CaretMoved()
    {
        _blinkStart = Time.UnscaledTime;
        ShowText();
    }

    private string Mask()
    {
        if (_mask.Length != _text.Length)
        {
            _mask = new string(AsteriskChar, _text.Length);
        }

        return _mask;
    }

    /// <summary>Shows the part of the text around the caret that fits the text's width, and the placeholder when empty.</summary>
    private void ShowText()
    {
        if (_placeholder is not null)
        {
            _placeholder.Enabled = _text.Length == 0;
        }

        if (_textComponent is null)
        {
            return;
        }

        var display = Display;
        var metrics = UserInterface.For(Runtime).FontMetrics;
        var width = _textComponent.RectTransform.Rect.Width;
        var size = _textComponent.FontSize;
        var bold = _textComponent.Bold;
        _drawStart = Math.Clamp(_drawStart, 0, Math.Min(_caret, display.Length));
        while (_drawStart < _caret && metrics.MeasureWidth(display.AsSpan(_drawStart, _caret - _drawStart), size, bold) > width)
        {
            _drawStart++;
        }

        var end = _drawStart;
        while (end < display.Length && metrics.MeasureWidth(display.AsSpan(_drawStart, end + 1 - _drawStart), size, bold) <= width)
        {
            end++;
        }

        while (end == display.Length && _drawStart > 0
               && metrics.MeasureWidth(display.AsSpan(_drawStart - 1, end - _drawStart + 1), size, bold) <= width)
        {
            _drawStart--;
        }

        var shown = display.AsSpan(_drawStart, Math.Max(0, end - _drawStart));
        if (!shown.SequenceEqual(_textComponent.Value))
        {
            _textComponent.Value = shown.Length == display.Length ? display : new string(shown);
        }
    }

    private int IndexAt(Vector2 screenPoint)
    {
        if (_textComponent is null || !_textComponent.RectTransform.ScreenPointToLocal(screenPoint, out var local))
        {
            return _caret;
        }

        var shown = _textComponent.Value;
        var metrics = UserInterface.For(Runtime).FontMetrics;
        var size = _textComponent.FontSize;
        var bold = _textComponent.Bold;
        var rect = _textComponent.RectTransform.Rect;
        var x = local.X - (rect.X + (rect.Width - metrics.MeasureWidth(shown, size, bold)) * _textComponent.Alignment.Horizontal());
        var pen = 0f;
        for (var i = 0; i < shown.Length; i++)
        {
            var advance = metrics.MeasureWidth(shown.AsSpan(i, 1), size, bold);
            if (x < pen + advance / 2f)
            {
                return _drawStart + i;
            }

            pen += advance;
        }

        return _drawStart + shown.Length;
    }

    private void MoveFocus(int direction)
    {
        _formFields.Clear();
        CollectFields(FormRoot(), _formFields);
        var index = _formFields.IndexOf(this);
        if (_formFields.Count < 2 || index < 0)
        {
            return;
        }

        var next = _formFields[(index + direction + _formFields.Count) % _formFields.Count];
        next.ActivateInputField();
        next.SelectAll();
    }

    /// <summary>
    /// The form of this field: the element directly under the root canvas that holds it, or the whole
    /// canvas for a field that sits directly under it.
    /// </summary>
    private Transform FormRoot()
    {
        var canvas = UIObjects.FindInSelfOrParents<Canvas>(Transform)?.RootCanvas.Transform;
        var node = Transform;
        while (node.Parent is { } parent && parent != canvas)
        {
            node = parent;
        }

        return node == Transform && canvas is not null ? canvas : node;
    }

    private static void CollectFields(Transform node, List<InputField> fields)
    {
        if (node.GameObject.GetComponent<InputField>() is { } field && field.IsInteractable())
        {
            fields.Add(field);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                CollectFields(child, fields);
            }
        }
    }

    private void PrepareTextComponent()
    {
        if (_textComponent is null)
        {
            return;
        }

        _textComponent.RichText = false;
        _textComponent.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _textComponent.VerticalOverflow = VerticalWrapMode.Overflow;
        var caret = _textComponent.GameObject.GetComponent<InputFieldCaret>()
            ?? _textComponent.GameObject.AddComponent<InputFieldCaret>();
        caret.Field = this;
        ShowText();
    }
}

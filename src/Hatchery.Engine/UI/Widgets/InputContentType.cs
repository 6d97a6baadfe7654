namespace Hatchery.Engine.UI;

/// <summary>What an <see cref="InputField"/> accepts and how it shows it.</summary>
public enum InputContentType
{
    /// <summary>Any printable character, shown as typed.</summary>
    Standard,

    /// <summary>The characters of an e-mail address (letters, digits, <c>.!#$%&amp;'*+-/=?^_`{|}~</c> and one '@').</summary>
    EmailAddress,

    /// <summary>Any printable character, shown as <see cref="InputField.AsteriskChar"/>s.</summary>
    Password,
}

/*
 * Turns command-line arguments into a checked command without carrying anything out. Parse sorts
 * the arguments into plain words, a reason and settings, wherever they stand on the line; Build
 * then matches the words to an action and has TryId and TryReason check its values. Either a
 * command comes back with an empty error, or null with an error text for the operator. Settings
 * are passed on unread.
 */
using System.Globalization;

namespace Hatchery.Server.Operator;

/// <summary>
/// An operator command from the server's command line: <c>payouts list</c>, <c>payouts pay ID</c> or
/// <c>payouts refuse ID --reason "text"</c>. The arguments it does not take (settings such as
/// <c>--DataDir</c>) are left for the settings.
/// </summary>
internal sealed record OperatorCommand(OperatorAction Action, int PayoutId, string Reason, IReadOnlyList<string> SettingsArguments)
{
    /// <summary>The first argument that makes the command line an operator command.</summary>
    public const string Payouts = "payouts";

    /// <summary>The longest refusal reason, in characters.</summary>
    public const int MaxReasonLength = 300;

    public const string Usage = """
        Usage:
          payouts list                          the pending payout requests, one a line
          payouts pay ID                        marks request ID paid
          payouts refuse ID --reason "text"     marks request ID refused; the player is shown the reason
        Settings (--DataDir, --StorePath ...) are read as the server reads them.
        """;

    private const string List = "list";
    private const string Pay = "pay";
    private const string Refuse = "refuse";
    private const string ReasonOption = "--reason";

    /// <summary>True when <paramref name="args"/> start with <see cref="Payouts"/>.</summary>
    public static bool IsOperatorCommand(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return args.Count > 0 && string.Equals(args[0], Payouts, StringComparison.Ordinal);
    }

    /// <summary>Reads an operator command line; the error says what is wrong with it (then the command is null).</summary>
    public static OperatorCommand? Parse(IReadOnlyList<string> args, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var words = new List<string>();
        var settings = new List<string>();
        string? reason = null;
        // Skips the leading "payouts" if present; without it, parsing starts at the action itself.
        for (var i = IsOperatorCommand(args) ? 1 : 0; i < args.Count; i++)
        {
            var argument = args[i];
            if (string.Equals(argument, ReasonOption, StringComparison.Ordinal))
            {
                if (i + 1 >= args.Count)
                {
                    error = "--reason needs a text.";
                    return null;
                }

                // The next argument is the reason even if it starts with a dash. When the option
                // is repeated, the last one counts.
                reason = args[++i];
            }
            else if (argument.StartsWith(ReasonOption + "=", StringComparison.Ordinal))
            {
                // "--reason=" gives an empty text, not null, so list and pay still reject it as a
                // reason, and refuse reports it as missing.
                reason = argument[(ReasonOption.Length + 1)..];
            }
            else if (argument.StartsWith('-'))
            {
                // A setting, as "--Name=value" or "--Name value".
                settings.Add(argument);
                // A setting without "=" takes the next argument as its value, so that it is not
                // mistaken for a word: "--DataDir x pay 5" leaves the words pay and 5. Since any
                // leading dash marks a setting, "pay -5" ends up with no id.
                if (!argument.Contains('=', StringComparison.Ordinal) && i + 1 < args.Count)
                {
                    settings.Add(args[++i]);
                }
            }
            else
            {
                words.Add(argument);
            }
        }

        return Build(words, reason, settings, out error);
    }

    private static OperatorCommand? Build(List<string> words, string? reason, List<string> settings, out string error)
    {
        error = "";
        var action = words.Count > 0 ? words[0] : "";
        if (action == List)
        {
            if (words.Count == 1 && reason is null)
            {
                // Ids start at 1, so 0 stands for no request.
                return new OperatorCommand(OperatorAction.List, 0, "", settings);
            }

            error = "list takes nothing more.";
            return null;
        }

        // Pay and Refuse are the string constants of this record here, not the enum members, and
        // they match by exact case.
        if (action is Pay or Refuse)
        {
            if (words.Count != 2)
            {
                error = action + " takes one request id.";
                return null;
            }

            if (!TryId(words[1], out var id, out error))
            {
                return null;
            }

            if (action == Pay)
            {
                if (reason is null)
                {
                    return new OperatorCommand(OperatorAction.Pay, id, "", settings);
                }

                error = "pay takes no reason.";
                return null;
            }

            return TryReason(reason, out var text, out error) ? new OperatorCommand(OperatorAction.Refuse, id, text, settings) : null;
        }

        error = action.Length == 0 ? "payouts needs list, pay or refuse." : $"\"{action}\" is not a payouts command.";
        return null;
    }

    private static bool TryId(string text, out int id, out string error)
    {
        error = "";
        // NumberStyles.None admits digits only, so "+7", " 7" and "1,000" fail, as does
        // 2147483648, which overflows an int. "0" parses but is stopped by the second test.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id) && id > 0)
        {
            return true;
        }

        error = $"\"{text}\" is not a payout request id (a whole number from 1).";
        return false;
    }

    private static bool TryReason(string? reason, out string text, out string error)
    {
        // Trimming comes first, so a missing and a blank reason are treated alike and outer spaces
        // do not count towards the limit: 300 characters pass, 301 do not. A line break at either
        // end is trimmed away, while one inside is refused.
        text = reason?.Trim() ?? "";
        error = "";
        if (text.Length == 0)
        {
            error = "refuse needs --reason \"text\": the player is shown why.";
        }
        else if (text.Length > MaxReasonLength)
        {
            error = $"The reason has {text.Length} characters; at most {MaxReasonLength} are shown to the player.";
        }
        else if (text.Any(char.IsControl))
        {
            error = "The reason must be one line of text, without control characters.";
        }

        return error.Length == 0;
    }
}

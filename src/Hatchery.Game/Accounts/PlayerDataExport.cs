using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Routines;
using Hatchery.Game.Backend;
using Hatchery.Game.Chance.History;
using Hatchery.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Accounts;

/// <summary>
/// "Download my data": writes the player's record, payout requests (as the server lists them) and draw
/// history (as this device keeps it) into one JSON file in the data folder's <c>exports/</c> folder, and
/// says where. Payouts the server does not
/// list within <see cref="PayoutWaitSeconds"/> are written as not read.
/// </summary>
public sealed class PlayerDataExport : Component
{
    public const string FolderName = "exports";
    public const string FilePrefix = "hatchery-data-";
    public const string FileStampFormat = "yyyyMMdd-HHmmss";
    public const float PayoutWaitSeconds = 5f;
    public const string SavedText = "Your data is saved in {0}";
    public const string FailedText = "Your data could not be saved: {0}";
    public const string NoRecordText = "Your data could not be saved: your record is not loaded yet.";

    private bool _busy;

    /// <summary>The settings popup's button: reads the payouts, then writes the file.</summary>
    public void Download()
    {
        var core = GameManager.instance;
        if (_busy || core is null)
        {
            return;
        }

        if (core.users is not { userId.Length: > 0 } record)
        {
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, NoRecordText);
            return;
        }

        _busy = true;
        StartRoutine(Exporting(core, record));
    }

    /// <summary>
    /// The file's text: when it was made, the record, the payout requests (or null when they could not be
    /// read) and the draws, newest first.
    /// </summary>
    public static string Describe(Users record, PaymentsDTO? payouts, IReadOnlyList<DrawEntry> draws, DateTimeOffset madeAt)
    {
        ArgumentNullException.ThrowIfNull(draws);
        ArgumentNullException.ThrowIfNull(record);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("exportedAt", madeAt.ToString("O", CultureInfo.InvariantCulture));
            writer.WritePropertyName("record");
            writer.WriteRawValue(RecordJson.ToJson(record));
            writer.WritePropertyName("payouts");
            if (payouts is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                writer.WriteRawValue(RecordJson.ToJson(payouts));
            }

            writer.WritePropertyName("draws");
            writer.WriteRawValue(JsonSerializer.Serialize(new DrawHistoryFile { Draws = [.. draws] }, DrawHistoryJsonContext.Default.DrawHistoryFile));

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private IEnumerator Exporting(GameManager core, Users record)
    {
        PaymentsDTO? payouts = null;
        DataBaseStore.dataBaseStore?.GetPaymentsByUser(record.userId, answer => payouts = answer);
        var waited = 0f;
        while (payouts is null && waited < PayoutWaitSeconds)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }

        _busy = false;
        var madeAt = Runtime.Clock.GetLocalNow();
        try
        {
            var folder = Path.Combine(DataFolder(core), FolderName);
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, FilePrefix + madeAt.ToString(FileStampFormat, CultureInfo.InvariantCulture) + ".json");
            File.WriteAllText(file, Describe(record, payouts, DrawHistory.Of(Runtime)?.Draws ?? [], madeAt));
            core.OpenMessageManagerInfo(InfoPopupTemplates.InfoTitle, string.Format(CultureInfo.InvariantCulture, SavedText, file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Runtime.LoggerFactory.CreateLogger<PlayerDataExport>().LogError(exception, "The player's data could not be exported");
            core.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, string.Format(CultureInfo.InvariantCulture, FailedText, exception.Message));
        }
    }

    private static string DataFolder(GameManager core) =>
        core.preferences is { } preferences ? Path.GetDirectoryName(preferences.FilePath) ?? "." : ".";
}

/*
 * Answers the reads that need no player: each method takes a section from the content catalog, or
 * the time from the server options, and turns it into a JSON record. Nothing is stored here, and
 * wheel pictures are painted while the answer is built.
 */
using Hatchery.Data;
using Hatchery.Server.Content;
using Hatchery.Server.Hosting;
using Hatchery.Server.Pictures;

namespace Hatchery.Server.GameApi;

/// <summary>The game API reads that only hand out content and the clock: date, shop, spin wheels, draw tables.</summary>
internal sealed class ContentReads(ContentCatalog content, SlicePainter painter, ServerOptions options)
{
    /// <summary>The entry status of every draw-table entry handed out.</summary>
    private const int ActiveEntry = 1;

    /// <summary>
    /// The date is the server's local time, not UTC.
    /// </summary>
    public ServiceResult<string> ServerDate() =>
        Answers.Record(new ServerConfigValue { date = ServerDates.Format(options.Time.GetLocalNow()) });

    public async Task<ServiceResult<string>> ShopAsync(CancellationToken cancellationToken) =>
        Answers.Record(await content.GetAsync(ContentSections.Shop, cancellationToken));

    public async Task<ServiceResult<string>> WheelAsync(int wheelId, CancellationToken cancellationToken)
    {
        var wheels = await content.GetAsync(ContentSections.Wheels, cancellationToken);
        var answer = new SpinWheelDTO();
        // An id without a wheel falls back to an empty list, so the answer is a success with no
        // slices rather than an error.
        foreach (var slice in wheels.Find(w => w.Id == wheelId)?.Slices ?? [])
        {
            answer.spinWheel.Add(new SpinWheelItemDTO
            {
                label = slice.Label,
                image = painter.Base64Png(slice.Picture),
                amount = slice.Amount,
                typeRewards = slice.TypeRewards,
            });
        }

        return Answers.Record(answer);
    }

    public async Task<ServiceResult<string>> DrawTableAsync(int tableId, CancellationToken cancellationToken)
    {
        var tables = await content.GetAsync(ContentSections.DrawTables, cancellationToken);
        var answer = new AlgorithmDTO();
        // As with wheels, an unknown table gives an empty answer. Entries keep the order of the
        // content's values, and each repeats the requested table id.
        foreach (var value in tables.Find(t => t.Id == tableId)?.Values ?? [])
        {
            answer.algorithmDTO.Add(new AlgorithmItemDTO { typeRewards = value, status = ActiveEntry, typeAlgorithm = tableId });
        }

        return Answers.Record(answer);
    }
}

/*
 * Writes one JSON object from the progress held in Globals and the lifetime coin count read
 * through SaveManager, leaving the writer open for the caller to go on with.
 */
using System.Text.Json;

namespace Backcountry;

/// <summary>The "globals" section of the run report: the saved progress as it stands at exit.</summary>
public static class GlobalsReport
{
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("totalCoins", Globals.totalCoins);
        w.WriteNumber("lifetimeCoins", SaveManager.LoadCoinsCollected());
        w.WriteNumber("coinMultiplier", Globals.coinMultiplier);
        w.WriteNumber("selectedCar", Globals.selectedCar);
        w.WriteStartArray("availableCars");
        foreach (bool owned in Globals.availableCars) w.WriteBooleanValue(owned);
        w.WriteEndArray();
        w.WriteStartArray("levelStars");
        foreach (int stars in Globals.levelStars) w.WriteNumberValue(stars);
        w.WriteEndArray();
        w.WriteStartArray("levelBestTimes");
        foreach (float time in Globals.levelBestTimes)
        {
            // JSON has no infinity or NaN and WriteNumberValue throws on them; null keeps the
            // entry's place, so positions still match levelBestTimes.
            if (float.IsFinite(time)) w.WriteNumberValue(time);
            else w.WriteNullValue();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}

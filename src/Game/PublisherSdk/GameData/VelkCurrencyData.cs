/*
 * Currency record filled from the catalogue JSON by field name; Currency is built from it.
 */
namespace Flume.Game.PublisherSdk;

public class VelkCurrencyData
{
    public int id;
    public string? name;
    public int initialValue;
    public int type;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public int limit;
}

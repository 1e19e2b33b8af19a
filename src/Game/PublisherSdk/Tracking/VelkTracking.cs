namespace Flume.Game.PublisherSdk;

using System.Text.Json.Nodes;

/// <summary>
/// The SDK's analytics vocabulary: one builder per standard event, made by a factory with the event's required
/// parameters, filled by chained setters and sent with <see cref="BaseTracking.Track"/> as one "trackEvent" call.
/// </summary>
public partial class VelkTracking
{
    /// <summary>The base of every builder: the event's wire name and its parameters in the order they were added.</summary>
    public class BaseTracking
    {
        public string eventName;
        public OrderedDictionary<string, object?> parameters = new(StringComparer.Ordinal);

        public BaseTracking(string eventName) => this.eventName = eventName;

        /// <summary>Adds a parameter; a key already there, or no key, is a programming error and throws.</summary>
        protected void Add(string key, object? value)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            parameters.Add(key, value);
        }

        /// <summary>A list as a nested JSON array: written by the JSON library, records as objects of their fields.</summary>
        protected static JsonNode? Nested<T>(List<T>? list) =>
            list == null ? null : JsonNode.Parse(JsonHelper.getJSONFromObject(list), JsonHelper.NodeOptions);

        public BaseTracking AddCustomParameter(string key, object? value)
        {
            Add(key, value);
            return this;
        }

        public BaseTracking AddTransactionId(string? transactionId)
        {
            Add("transactionId", transactionId);
            return this;
        }

        /// <summary>Sends the event through the SDK instance.</summary>
        public void Track() => Velk.Instance.SendCustomEventInternal(eventName, parameters);
    }

    /// <summary>An event of the caller's name, with free parameters.</summary>
    public class BaseCustomEvent(string eventName) : BaseTracking(eventName);

    public static BaseCustomEvent CustomEvent(string eventName) => new(eventName);

    public static BaseWalletInventoryEvent WalletInventoryEvent(string? reason, string? location) => new(reason, location);

    /// <summary>"updatePlayerData": a wallet and inventory change that is only tracked.</summary>
    public class BaseWalletInventoryEvent : BaseTracking
    {
        public BaseWalletInventoryEvent(string? reason, string? location) : base("updatePlayerData")
        {
            Add("reason", reason);
            Add("location", location);
            Add("trackingOnly", true);
        }

        public BaseWalletInventoryEvent AddWallet(List<TrackingCurrency> currencies)
        {
            Add("wallet", new OrderedDictionary<string, object?> { ["currencies"] = Nested(currencies), ["offset"] = 0 });
            return this;
        }

        public BaseWalletInventoryEvent AddInventory(List<TrackingItem> items)
        {
            Add("inventory", new OrderedDictionary<string, object?> { ["items"] = Nested(items), ["offset"] = 0 });
            return this;
        }

        public BaseWalletInventoryEvent AddReasonDetails(string? reasonDetails)
        {
            Add("reasonDetails", reasonDetails);
            return this;
        }
    }

    public static BasePerformanceStats PerformanceStats(string? pointInGame, string? previousPointInGame, long timeBetweenSteps,
        long timeSinceStart, List<PerformanceMetric> metrics) => new(pointInGame, previousPointInGame, timeBetweenSteps, timeSinceStart, metrics);

    /// <summary>"performanceStats": the metrics at a point in the game, and the scene it was taken in.</summary>
    public class BasePerformanceStats : BaseTracking
    {
        public BasePerformanceStats(string? pointInGame, string? previousPointInGame, long timeBetweenSteps, long timeSinceStart,
            List<PerformanceMetric> metrics) : base("performanceStats")
        {
            Add("pointInGame", pointInGame);
            Add("previousPointInGame", previousPointInGame);
            Add("timeSincePreviousStep", timeBetweenSteps);
            Add("timeSinceStart", timeSinceStart);
            var array = new JsonArray();
            // The metric's keys go out in this order, not the record's field order.
            foreach (var m in metrics)
                array.Add(new JsonObject
                {
                    ["name"] = m.name.ToString(),
                    ["currentValue"] = JsonHelper.FloatNode(m.currentValue),
                    ["maxValue"] = JsonHelper.FloatNode(m.maxValue),
                    ["averageValue"] = JsonHelper.FloatNode(m.averageValue),
                    ["totalValue"] = JsonHelper.FloatNode(m.totalValue),
                });
            Add("metrics", array);
            Add("currentEngineScene", SceneManager.GetActiveScene().name);
        }

        public BasePerformanceStats AddNextPointInGame(string? nextPointInGame)
        {
            Add("nextPointInGame", nextPointInGame);
            return this;
        }

        public BasePerformanceStats AddSubPoints(List<PerformanceSubPoints> subPoints)
        {
            Add("subPoints", Nested(subPoints));
            return this;
        }
    }
}

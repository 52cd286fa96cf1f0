using System.Collections;
using System.Text.Json;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Resources;
using Fruitfall.Platform;
using Zolva.Storages;

namespace Zolva.Remote;

// Inside Zolva.* the bare name would bind to the Zolva.Configs namespace.
using Configs = Zolva.Configs.Configs;

/// <summary>
/// Reads the five remote texts once the publisher SDK is up. Each text that is empty, unreadable or
/// missing its member is replaced by the game's built-in data, so readers always get a record and a list.
/// </summary>
public sealed class RemoteService : Component, IRemoteService
{
    /// <summary>Keys the game does not know are a newer server's business; a bad list item spoils its whole table.</summary>
    private static readonly TolerantJson.Rules REMOTE_RULES = new(DropBadItems: false, ReportUnknownKeys: false);

    private RemoteConfig? _fallbackAsset;
    private PublisherGameConfig? _sdkConfig;
    private MovesData _remoteMovesData = new();
    private ChallengesOrderData _remoteChallengesOrderData = new();
    private LevelsData _remoteLevelsData = new();
    private EventsData _remoteEventsData = new();

    public bool Inited { get; private set; }

    public RemoteConfigData RemoteConfigData => Asset.Data;
    public MovesData MovesData => _remoteMovesData;
    public ChallengesOrderData ChallengesOrderData => _remoteChallengesOrderData;
    public LevelsData LevelsData => _remoteLevelsData;
    public EventsData EventsData => _remoteEventsData;

    // A build without the asset still runs, on the record's own defaults.
    private RemoteConfig Asset => Configs.Get<RemoteConfig>() ?? (_fallbackAsset ??= new RemoteConfig());

    protected override void OnWake() => GameContext.For(Engine).Register<IRemoteService>(this);

    protected override void OnFirstFrame() => StartRoutine(Load());

    private IEnumerator Load()
    {
        while (!PublisherSdk.IsInitialized) yield return null;

        Debug.Log($"Plover remote/{ToJson(PublisherSdk.GetRemoteConfig())}");
        _sdkConfig = PublisherSdk.GetGameConfig();

        var challenges = Configs.Get<ChallengesConfig>();
        _remoteMovesData = TryLoad(_sdkConfig.MovesByLevel, nameof(MovesData.MovesByLevel), challenges?.MovesData ?? new MovesData());
        _remoteChallengesOrderData = TryLoad(_sdkConfig.ChallengesOrder, nameof(ChallengesOrderData.Order), challenges?.OrderData ?? new ChallengesOrderData());
        _remoteLevelsData = TryLoad(_sdkConfig.OrderOfLevels, nameof(LevelsData.OrderOfLevels), new LevelsData { OrderOfLevels = LevelsService.DefaultOrder() });
        _remoteEventsData = TryLoad(_sdkConfig.LevelEvents, nameof(EventsData.Data), new EventsData { Data = LevelsService.DefaultEventData() });

        var asset = Asset;
        asset.Data = TryLoad(_sdkConfig.RemoteConfigData, member: null, asset.Data);

        Debug.Log($"Loaded remote data: {ToJson(asset)}");
        Debug.Log($"Loaded moves data: {ToJson(_remoteMovesData)}");
        Debug.Log($"Loaded levels data: {ToJson(_remoteLevelsData)}");
        Debug.Log($"Loaded level events data: {ToJson(_remoteEventsData)}");
        Inited = true;
    }

    /// <summary>
    /// The decoded text, or the fallback when the text is empty, is not a JSON object or lacks
    /// <paramref name="member"/>. Decoding goes value by value: a value of the wrong type or one the record
    /// refuses takes the fallback's value alone, and a damaged list item the fallback's whole list (remote lists
    /// are tables read by position). Each key with anything dropped is logged once, naming what was dropped.
    /// </summary>
    internal static T TryLoad<T>(string text, string? member, T fallback) where T : notnull
    {
        if (string.IsNullOrEmpty(text)) return fallback;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return fallback;
            if (member is not null && (!root.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null)) return fallback;
            var dropped = new DroppedValues();
            var decoded = TolerantJson.Read(root, fallback, ResourceStore.JsonOptions, REMOTE_RULES, dropped);
            if (dropped.Count > 0)
                Debug.LogException(new JsonException($"Remote: {typeof(T).Name} has values the game cannot use, built-in values stand in for them: {dropped.Summary()}"));
            return decoded;
        }
        catch (JsonException e)
        {
            Debug.LogException(e);
            return fallback;
        }
    }

    private static string ToJson<T>(T value) => JsonSerializer.Serialize(value, ResourceStore.JsonOptions);
}

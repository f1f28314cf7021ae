using System.Collections;

namespace Game;

/// <summary>
/// The holder of an online translation service's access and a cache of translated texts. Its id, key
/// and endpoint are deployment settings, empty here; nothing in the game creates it.
/// </summary>
public class BaiDuTranslation
{
    /// <summary>The service's endpoint; a deployment setting.</summary>
    public const string API_URL = "";

    // Deployment settings: the application id and the secret key. Never logged.
    private const string ApplicationIdSetting = "";
    private const string SecretKeySetting = "";

    public DateTime datetime;
    public string To;
    public string ID;
    public string Key;
    public TimeSpan Delay;
    public Dictionary<string, Result> dic;

    public BaiDuTranslation(int delay, string to)
    {
        ID = ApplicationIdSetting;
        Key = SecretKeySetting;
        dic = new Dictionary<string, Result>();
        To = to;
        Delay = TimeSpan.FromMilliseconds(delay);
    }

    /// <summary>The cached translations of a source text; a text not cached is a missing key.</summary>
    public Result this[string scr] => dic[scr];

    /// <summary>Translated texts by target, enumerable as pairs.</summary>
    public readonly struct Result : IEnumerable<KeyValuePair<string, string>>
    {
        public readonly Dictionary<string, string> dic;

        public Result(Dictionary<string, string>? dic) => this.dic = dic ?? new Dictionary<string, string>();

        public string this[string key] => dic[key];

        /// <summary>Copies every pair in, an equal key overwritten; a missing dictionary changes nothing.</summary>
        public void Add(Dictionary<string, string>? other)
        {
            if (other == null)
                return;
            foreach (var pair in other)
                dic[pair.Key] = pair.Value;
        }

        public Dictionary<string, string>.Enumerator GetEnumerator() => dic.GetEnumerator();

        IEnumerator<KeyValuePair<string, string>> IEnumerable<KeyValuePair<string, string>>.GetEnumerator() => dic.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => dic.GetEnumerator();
    }

    /// <summary>The service's answer as JSON.</summary>
    public struct TranslationResult
    {
        public string error_code { get; set; }

        public string from { get; set; }

        public string to { get; set; }

        public TranslationParagraph[] trans_result { get; set; }

        public struct TranslationParagraph
        {
            public string src { get; set; }

            public string dst { get; set; }
        }
    }
}

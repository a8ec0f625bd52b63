using Quellmoor.Engine;

namespace Quellmoor.Game;

public partial class FirestoreSaveManager
{
    /// <summary>Whose save the cloud holds, when it was written and whether a forced load is asked for.</summary>
    public sealed class CloudMeta
    {
        public long updatedAtUnix;
        public int schemaVersion;
        public string ownerUid = "";
        public int dataFix;

        /// <summary>The meta fields, each absent one at its default; null with the reason for a field of the wrong type.</summary>
        public static CloudMeta? From(CloudDocument doc, out string error)
        {
            error = "";
            var m = new CloudMeta();
            if (doc.TryGet("ownerUid", out var owner))
            {
                if (owner.Kind != CloudValueKind.String) { error = "\"ownerUid\" is not a text"; return null; }
                m.ownerUid = owner.AsString;
            }
            if (!Int32Field(doc, "schemaVersion", ref m.schemaVersion, ref error)) return null;
            if (!Int32Field(doc, "dataFix", ref m.dataFix, ref error)) return null;
            if (doc.TryGet("updatedAtUnix", out var at))
            {
                if (at.Kind != CloudValueKind.Integer) { error = "\"updatedAtUnix\" is not an integer"; return null; }
                m.updatedAtUnix = at.AsInteger;
            }
            return m;
        }

        private static bool Int32Field(CloudDocument doc, string name, ref int into, ref string error)
        {
            if (!doc.TryGet(name, out var v)) return true;
            if (v.Kind != CloudValueKind.Integer || v.AsInteger is < int.MinValue or > int.MaxValue)
            {
                error = $"\"{name}\" is not a 32-bit integer";
                return false;
            }
            into = (int)v.AsInteger;
            return true;
        }
    }
}

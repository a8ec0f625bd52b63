-- Cloud documents on PostgreSQL. An administrator runs this once per database (psql -f schema.sql);
-- the game never has these rights. Each player is a login role in quellmoor_player, made with
--   CREATE ROLE <uid> LOGIN PASSWORD '...' NOBYPASSRLS IN ROLE quellmoor_player;
-- where <uid> is 1 to 63 of a-z, 0-9 and _. Row security is forced, so even the table's owner
-- sees only the rows it owns; only a superuser reads across players.
DO $$
BEGIN
  IF NOT EXISTS (SELECT 1 FROM pg_roles WHERE rolname = 'quellmoor_player') THEN
    CREATE ROLE quellmoor_player NOLOGIN NOBYPASSRLS;
  END IF;
END
$$;

CREATE TABLE IF NOT EXISTS cloud_documents (
  owner text NOT NULL DEFAULT current_user,
  path text PRIMARY KEY,
  body jsonb NOT NULL,
  -- A row's path names its owner: users/<owner>/save/main or users/<owner>/meta/profile.
  CONSTRAINT cloud_documents_path_owner CHECK (path = 'users/' || owner || '/save/main' OR path = 'users/' || owner || '/meta/profile')
);

ALTER TABLE cloud_documents ENABLE ROW LEVEL SECURITY;
ALTER TABLE cloud_documents FORCE ROW LEVEL SECURITY;
DROP POLICY IF EXISTS cloud_documents_owner ON cloud_documents;
CREATE POLICY cloud_documents_owner ON cloud_documents
  USING (owner = current_user)
  WITH CHECK (owner = current_user);

REVOKE ALL ON cloud_documents FROM PUBLIC;
GRANT SELECT, INSERT, UPDATE ON cloud_documents TO quellmoor_player;

namespace IdolAgency.Backend.Storage;

/// <summary>
/// The database layout as an ordered list of migrations. A database records the last migration it
/// ran; opening an older one runs the rest. Append new steps, never edit a shipped one.
/// </summary>
internal static class Schema
{
    private static readonly Migration[] Migrations =
    [
        """
        CREATE TABLE players (
            player_id TEXT PRIMARY KEY,
            entity_id TEXT NOT NULL UNIQUE,
            display_name TEXT UNIQUE COLLATE NOCASE,
            created TEXT NOT NULL,
            last_login TEXT,
            banned INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE custom_ids (
            custom_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL UNIQUE REFERENCES players(player_id));
        CREATE TABLE games_accounts (
            account_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL UNIQUE REFERENCES players(player_id));
        CREATE TABLE sessions (
            ticket_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(player_id),
            created TEXT NOT NULL);
        CREATE TABLE characters (
            character_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(player_id),
            name TEXT NOT NULL,
            type TEXT NOT NULL,
            created TEXT NOT NULL);
        CREATE INDEX characters_by_player ON characters(player_id);
        CREATE TABLE entity_objects (
            entity_type TEXT NOT NULL,
            entity_id TEXT NOT NULL,
            name TEXT NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (entity_type, entity_id, name));
        CREATE TABLE entity_files (
            entity_type TEXT NOT NULL,
            entity_id TEXT NOT NULL,
            name TEXT NOT NULL,
            data BLOB NOT NULL,
            checksum TEXT NOT NULL,
            modified TEXT NOT NULL,
            PRIMARY KEY (entity_type, entity_id, name));
        CREATE TABLE pending_uploads (
            entity_type TEXT NOT NULL,
            entity_id TEXT NOT NULL,
            name TEXT NOT NULL,
            data BLOB,
            PRIMARY KEY (entity_type, entity_id, name));
        CREATE TABLE title_data (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL);
        CREATE TABLE user_data (
            player_id TEXT NOT NULL REFERENCES players(player_id),
            kind TEXT NOT NULL,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            updated TEXT NOT NULL,
            PRIMARY KEY (player_id, kind, key));
        CREATE TABLE currencies (
            code TEXT PRIMARY KEY,
            display_name TEXT NOT NULL,
            initial_balance INTEGER NOT NULL);
        CREATE TABLE balances (
            player_id TEXT NOT NULL REFERENCES players(player_id),
            code TEXT NOT NULL REFERENCES currencies(code),
            amount INTEGER NOT NULL,
            PRIMARY KEY (player_id, code));
        CREATE TABLE catalog_items (
            catalog_version TEXT NOT NULL,
            item_id TEXT NOT NULL,
            position INTEGER NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (catalog_version, item_id));
        CREATE TABLE catalogs (
            catalog_version TEXT PRIMARY KEY,
            is_primary INTEGER NOT NULL);
        CREATE TABLE store_items (
            catalog_version TEXT NOT NULL,
            store_id TEXT NOT NULL,
            item_id TEXT NOT NULL,
            position INTEGER NOT NULL,
            prices TEXT NOT NULL,
            PRIMARY KEY (catalog_version, store_id, item_id));
        CREATE TABLE drop_tables (
            catalog_version TEXT NOT NULL,
            table_id TEXT NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (catalog_version, table_id));
        CREATE TABLE inventory (
            instance_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(player_id),
            character_id TEXT REFERENCES characters(character_id),
            catalog_version TEXT NOT NULL,
            item_id TEXT NOT NULL,
            remaining_uses INTEGER,
            custom_data TEXT,
            granted TEXT NOT NULL,
            sequence INTEGER NOT NULL);
        CREATE INDEX inventory_by_owner ON inventory(player_id, character_id);
        CREATE TABLE statistics (
            player_id TEXT NOT NULL REFERENCES players(player_id),
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            updated TEXT NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE INDEX statistics_by_value ON statistics(name, value);
        CREATE TABLE friends (
            player_id TEXT NOT NULL REFERENCES players(player_id),
            friend_id TEXT NOT NULL REFERENCES players(player_id),
            tags TEXT NOT NULL,
            PRIMARY KEY (player_id, friend_id));
        CREATE TABLE player_events (
            event_id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id TEXT NOT NULL REFERENCES players(player_id),
            name TEXT NOT NULL,
            body TEXT NOT NULL,
            time TEXT NOT NULL);
        CREATE TABLE coupons (
            code TEXT PRIMARY KEY,
            catalog_version TEXT NOT NULL,
            item_id TEXT NOT NULL,
            expires TEXT,
            remaining_uses INTEGER);
        CREATE TABLE coupon_redemptions (
            code TEXT NOT NULL REFERENCES coupons(code),
            player_id TEXT NOT NULL REFERENCES players(player_id),
            time TEXT NOT NULL,
            PRIMARY KEY (code, player_id));
        CREATE TABLE push_registrations (
            player_id TEXT PRIMARY KEY REFERENCES players(player_id),
            device_token TEXT NOT NULL,
            send_confirmation INTEGER NOT NULL,
            confirmation_message TEXT,
            registered TEXT NOT NULL);
        CREATE TABLE receipts (
            order_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(player_id),
            product_id TEXT NOT NULL,
            currency_code TEXT NOT NULL,
            purchase_price INTEGER NOT NULL,
            validated TEXT NOT NULL);
        """,
        // Until here the server rules kept their records among the private values a client could write; they move to
        // the server's own kind, where no client write reaches.
        """
        UPDATE user_data SET kind = 'Server' WHERE kind = 'Internal';
        """,
        """
        CREATE TABLE request_answers (
            player_id TEXT NOT NULL REFERENCES players(player_id),
            request_id TEXT NOT NULL,
            operation TEXT NOT NULL,
            answer TEXT NOT NULL,
            created TEXT NOT NULL,
            PRIMARY KEY (player_id, request_id));
        CREATE INDEX request_answers_by_age ON request_answers(player_id, created);
        """,
        """
        CREATE TABLE achievements (
            player_id TEXT NOT NULL REFERENCES players(player_id),
            achievement_id TEXT NOT NULL,
            percent REAL NOT NULL,
            updated TEXT NOT NULL,
            PRIMARY KEY (player_id, achievement_id));
        """,
        // The digest of the seed the game content was last brought up to; a database made before has none, so its next
        // start brings it up to the seed.
        """
        CREATE TABLE seed_digest (digest TEXT NOT NULL);
        """,
        // Display names are unique without regard to case on every engine, and found by the same lowered form.
        """
        CREATE UNIQUE INDEX players_by_name ON players (lower(display_name));
        """,
        // Characters keep the order they were made in, which SQLite's row numbers gave them until here.
        new(Sqlite: """
            ALTER TABLE characters ADD COLUMN sequence INTEGER NOT NULL DEFAULT 0;
            UPDATE characters SET sequence = rowid;
            """,
            Postgres: """
            ALTER TABLE characters ADD COLUMN sequence BIGINT NOT NULL DEFAULT 0;
            """),
        // A rule finds a player's character by its name in every save of the clock: by the name's own index, not by
        // reading all of the player's characters. The old answers go by a player's key alone, rarely enough that the
        // age index each answer wrote a page of is not worth it.
        """
        CREATE INDEX IF NOT EXISTS characters_by_name ON characters(player_id, name);
        DROP INDEX IF EXISTS characters_by_player;
        DROP INDEX IF EXISTS request_answers_by_age;
        """,
    ];

    /// <summary>Brings the database up to date. A database already up to date is only read.</summary>
    public static void Migrate(SqlSession sql, string databasePath)
    {
        var hasVersion = sql.Scalar<long>(sql.Dialect.TableCountSql, ("@name", "schema_version")) > 0;
        var version = hasVersion ? sql.Scalar<int?>("SELECT version FROM schema_version") : null;
        var current = version ?? 0;
        if (current > Migrations.Length)
            throw new BackendStorageException(BackendStorageProblem.NewerThanBuild, databasePath,
                $"schema {current}, this build reads up to {Migrations.Length}");
        if (current == Migrations.Length) return;
        if (!hasVersion) sql.Execute("CREATE TABLE schema_version (version INTEGER NOT NULL)");
        if (version is null) sql.Execute("INSERT INTO schema_version (version) VALUES (0)");
        for (var step = current; step < Migrations.Length; step++) sql.Execute(sql.Dialect.Text(Migrations[step]));
        sql.Execute("UPDATE schema_version SET version = @v", ("@v", Migrations.Length));
    }
}
